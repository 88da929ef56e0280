/*
 * Keeps the scene names as compile-time constants, so that callers share one spelling and a
 * renamed scene needs its value changed here as well.
 */
namespace Hearthkin.Game.FrontEnd;

/// <summary>The names the scenes are loaded by.</summary>
public static class SceneNames
{
    public const string SplashScreen = "SplashScreen";
    public const string MainMenu = "MainMenu";
    public const string Inapp = "Inapp";
    public const string InAppPurchase = "InAppPurchase";
    public const string CrazyLevelScene = "CrazyLevelScene";
    public const string Loading = "Loading";
    public const string CutScene = "CutScene";
    public const string MainScene = "MainScene";
}
