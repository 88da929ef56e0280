namespace Hearthkin.Engine.Audio;

/// <summary>
/// Where audio sources send their sound. The desktop host plays it through the sound device; headless
/// runs and tests record it. Volumes are the source's own; the backend applies mute and the master volume.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's own voice from the beginning, replacing what it played.</summary>
    void Play(AudioSource source, AudioClip clip, bool loop);

    /// <summary>A sound laid over whatever the source plays; <paramref name="volume"/> scales the source's volume.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Stops the source's voice and its one-shots.</summary>
    void Stop(AudioSource source);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    /// <summary>The source's volume or mute changed while it plays.</summary>
    void VolumeChanged(AudioSource source);
}
