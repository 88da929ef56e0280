/*
 * Hands the host a GameSetup made of plain values and delegates. Settings are loaded, services
 * installed and the store address read only when the host invokes those delegates, not while Setup
 * runs.
 */
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Hosting;
using Hearthkin.Game.Core;
using Hearthkin.Game.Services;

namespace Hearthkin.Game;

/// <summary>The game as the desktop program starts it: the one thing the program asks of the game.</summary>
public static class DesktopGame
{
    public static GameSetup Setup() => new()
    {
        Title = Constants.GAME_FULLNAME,
        Description = "a robot hero looks after his family in a small town.",
        Scenes = GameScenes.Registry(),
        FirstScene = GameScenes.FirstScene,
        LoadSettings = static path =>
        {
            var settings = UserSettings.Load(path);
            settings.Use();
            return settings;
        },
        StartServices = static dataFolder =>
            GameServices.Install(dataFolder, Path.Combine(AppContext.BaseDirectory, GameServices.BuildSettingsFile)),
        StoreWebAddress = static () => Settings.Current.StoreWebAddress,
        Sounds = AllSounds(),
    };

    /// <summary>
    /// Runs lazily: each clip is looked up by name as the caller reaches it, so enumerating twice
    /// looks them up twice.
    /// </summary>
    private static IEnumerable<AudioClip> AllSounds()
    {
        foreach (var name in Sounds.Names)
            yield return Sounds.Get(name)!;
    }
}
