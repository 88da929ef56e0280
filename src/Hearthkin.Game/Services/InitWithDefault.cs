using System.Collections;
using System.Runtime.ExceptionServices;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages;
using Hearthkin.Engine.Packages.Analytics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Services;

/// <summary>Starts the analytics service when the first scene starts, without holding up the frame.</summary>
public sealed class InitWithDefault : Behaviour
{
    // Once per service: coming back to the first scene does not start it again.
    private static readonly ClassWide<IAnalyticsService?> s_startedFor = new();

    protected override void Start()
    {
        if (s_startedFor.Value == ServiceHub.Analytics)
            return;
        s_startedFor.Value = ServiceHub.Analytics;
        StartRoutine(StartService(ServiceHub.Analytics));
    }

    private static IEnumerator StartService(IAnalyticsService analytics)
    {
        var initialization = analytics.Initialize();
        yield return Wait.Until(() => initialization.IsDone);
        ThrowIfFailed(initialization);

        // The answer is not used: the game asks for no consent of its own for the service.
        var consents = analytics.CheckForRequiredConsents();
        yield return Wait.Until(() => consents.IsDone);
        if (consents.Error is ConsentCheckException consentError)
        {
            Log.Warning($"{nameof(ConsentCheckException)}: {consentError.Message}");
            yield break;
        }

        ThrowIfFailed(consents);
    }

    // Any other failure ends the routine, and the engine reports it.
    private static void ThrowIfFailed(ServiceOperation operation)
    {
        if (operation.Error != null)
            ExceptionDispatchInfo.Throw(operation.Error);
    }
}
