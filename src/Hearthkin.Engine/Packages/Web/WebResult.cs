namespace Hearthkin.Engine.Packages.Web;

public enum WebResult
{
    InProgress,
    Success,

    /// <summary>No answer: no connection, no reply in time, not a web address.</summary>
    NetworkError,

    /// <summary>An answer that is no use: an error status, too large, or not the text or picture asked for.</summary>
    ServerError,
}
