using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Hosting;

/// <summary>
/// What a desktop host needs of the game it runs, built by the game once at start: the host knows the game by
/// this alone, so a change in the game's settings or services never reaches into the host.
/// </summary>
public sealed record GameSetup
{
    /// <summary>The window's title and the program's name in its messages.</summary>
    public required string Title { get; init; }

    /// <summary>One line about the game for the command line's help.</summary>
    public required string Description { get; init; }

    public required SceneRegistry Scenes { get; init; }

    public required string FirstScene { get; init; }

    /// <summary>Reads the player's settings from the file at the path (the defaults where it gives none) and puts them in use.</summary>
    public required Func<string, IHostSettings> LoadSettings { get; init; }

    /// <summary>Starts the game's services over the data folder, once the store and the settings are in use.</summary>
    public required Action<string> StartServices { get; init; }

    /// <summary>Where store links lead, asked each time one opens.</summary>
    public required Func<string> StoreWebAddress { get; init; }

    /// <summary>Every sound the game plays, for the host to load before the first frame.</summary>
    public required IEnumerable<AudioClip> Sounds { get; init; }
}
