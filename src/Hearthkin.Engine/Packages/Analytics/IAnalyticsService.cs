namespace Hearthkin.Engine.Packages.Analytics;

/// <summary>An analytics service as the game uses it: start it, check consents, record custom events.</summary>
public interface IAnalyticsService
{
    /// <summary>Starts the service; the operation completes (or fails) on a later frame.</summary>
    ServiceOperation Initialize();

    /// <summary>The consent identifiers the service needs for this player; fails with a <see cref="ConsentCheckException"/>.</summary>
    ServiceOperation<IReadOnlyList<string>> CheckForRequiredConsents();

    /// <summary>Records an event; values are strings or integers. Events recorded before the service has started are kept.</summary>
    void RecordEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
