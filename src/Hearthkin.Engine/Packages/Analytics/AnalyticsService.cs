using Hearthkin.Engine.Hosting;

namespace Hearthkin.Engine.Packages.Analytics;

/// <summary>
/// Our analytics stand-in: start-up and consent check answer after a short latency, and every event is
/// handed to <see cref="Write"/> at once, whether the start-up has finished or not, so none is lost.
/// </summary>
public abstract class AnalyticsService : IAnalyticsService
{
    private readonly AnalyticsSettings _settings;
    private ServiceOperation? _initialization;

    protected AnalyticsService(AnalyticsSettings settings) => _settings = settings;

    public bool IsInitialized => _initialization?.IsDone == true;

    public ServiceOperation Initialize() => _initialization ??= new ServiceOperation(_settings.Latency);

    public ServiceOperation<IReadOnlyList<string>> CheckForRequiredConsents() =>
        _settings.ConsentCheckFails
            ? new ServiceOperation<IReadOnlyList<string>>(_settings.Latency, new ConsentCheckException("the consent check failed"))
            : new ServiceOperation<IReadOnlyList<string>>(_settings.Latency, Array.Empty<string>());

    public void RecordEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        Write(new AnalyticsEvent(Platform.UtcNow, name, new Dictionary<string, object>(parameters)));

    protected abstract void Write(AnalyticsEvent e);
}
