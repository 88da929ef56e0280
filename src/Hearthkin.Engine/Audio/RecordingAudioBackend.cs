namespace Hearthkin.Engine.Audio;

/// <summary>The backend of headless runs and tests: plays nothing and remembers every sound that was started.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioPlay> _plays = new();

    public IReadOnlyList<AudioPlay> Plays => _plays;

    /// <summary>How many times a clip of this name was started, at any volume or only at <paramref name="volume"/>.</summary>
    public int Count(string clip, float? volume = null)
    {
        var n = 0;
        foreach (var play in _plays)
        {
            if (play.Clip == clip && (volume == null || MathF.Abs(play.Volume - volume.Value) < 1e-4f))
                n++;
        }

        return n;
    }

    public void Play(AudioSource source, AudioClip clip, bool loop) =>
        _plays.Add(new AudioPlay(clip.Name, source.Volume, false, source.Mute, source.Owner));

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        _plays.Add(new AudioPlay(clip.Name, volume, true, source.Mute, source.Owner));

    public void Stop(AudioSource source)
    {
    }

    public void Pause(AudioSource source)
    {
    }

    public void Resume(AudioSource source)
    {
    }

    public void VolumeChanged(AudioSource source)
    {
    }
}
