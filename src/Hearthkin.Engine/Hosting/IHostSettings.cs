namespace Hearthkin.Engine.Hosting;

/// <summary>
/// The player's settings a host applies to its window, frame rate and sound device. The game's settings screen
/// changes them and saves; the host changes fullscreen when the player toggles it with the window's keys.
/// </summary>
public interface IHostSettings
{
    /// <summary>Whether the file was there when it was read; a first start writes the defaults for the player to find.</summary>
    bool Existed { get; }

    float MasterVolume { get; }

    float MusicVolume { get; }

    float EffectsVolume { get; }

    bool Fullscreen { get; set; }

    bool Vsync { get; }

    /// <summary>Frames a second at most; 0 is no cap.</summary>
    int FrameCap { get; }

    bool PauseOnFocusLoss { get; }

    /// <summary>The 3D pass's share of the window's width and height: fewer pixels to fill at a lower quality.</summary>
    float RenderScale { get; }

    /// <summary>The share of the full view distance drawn: nearer fog, fewer shapes and shadows at a lower quality.</summary>
    float ViewScale { get; }

    /// <summary>After every save, for the host to apply what changed.</summary>
    event Action? Saved;

    void Save();
}
