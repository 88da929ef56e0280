using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages;

namespace Hearthkin.Game.Services;

/// <summary>The game's two custom events. A failing service is never the caller's problem.</summary>
public static class GameAnalytics
{
    public const string ButtonPressedEvent = "Button_Pressed";
    public const string ModeLevelEvent = "Hearthkin_Mode_Level";

    /// <summary>A menu button was pressed (main menu, level selection).</summary>
    public static void SendActionButtonPressedEvent(string buttonName) =>
        Record(ButtonPressedEvent, new Dictionary<string, object> { ["buttonName"] = buttonName });

    /// <summary>A career level started, restarted, was left, won or lost: one parameter, the quest id.</summary>
    public static void SendModeLevelEvent(LevelMoment moment, int questId) =>
        Record(ModeLevelEvent, new Dictionary<string, object> { [moment.ToString()] = questId });

    private static void Record(string name, Dictionary<string, object> parameters)
    {
        try
        {
            ServiceHub.Analytics.RecordEvent(name, parameters);
        }
        catch (Exception ex)
        {
            Log.Once("analytics-record", LogLevel.Warning, $"analytics: {name} not recorded: {ex.Message}");
        }
    }
}
