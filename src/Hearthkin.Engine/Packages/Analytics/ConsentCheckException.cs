namespace Hearthkin.Engine.Packages.Analytics;

/// <summary>The service could not tell which consents the player must give.</summary>
public sealed class ConsentCheckException : Exception
{
    public ConsentCheckException(string message)
        : base(message)
    {
    }
}
