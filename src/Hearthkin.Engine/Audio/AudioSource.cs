using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one voice of its own (play, pause, stop, loop) and any number of
/// one-shots laid over it. Playback runs on real time, so a paused game (time scale 0) still sounds.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private bool _mute;
    private bool _playing;
    private bool _paused;
    private double _startedAt;
    private double _pausedAt;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (_playing)
                AudioSystem.Backend.VolumeChanged(this);
        }
    }

    /// <summary>Silences the source without stopping it: time goes on and unmuting is heard at once.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value)
                return;
            _mute = value;
            if (_playing)
                AudioSystem.Backend.VolumeChanged(this);
        }
    }

    public bool Loop { get; set; }

    /// <summary>Plays the clip whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The own voice sounds: started, not paused, and not past the clip's end unless it loops.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!_playing || _paused || Clip == null)
                return false;
            return Loop || Time.RealTimeSinceStart - _startedAt < Clip.Length;
        }
    }

    /// <summary>Starts the clip from the beginning on the source's own voice.</summary>
    public void Play()
    {
        if (Clip == null || !CanSound())
            return;
        _playing = true;
        _paused = false;
        _startedAt = Time.RealTimeSinceStart;
        AudioSystem.Backend.Play(this, Clip, Loop);
    }

    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip == null || !CanSound())
            return;
        AudioSystem.Backend.PlayOneShot(this, clip, float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f);
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        AudioSystem.Backend.Stop(this);
    }

    public void Pause()
    {
        if (!_playing || _paused)
            return;
        _paused = true;
        _pausedAt = Time.RealTimeSinceStart;
        AudioSystem.Backend.Pause(this);
    }

    public void UnPause()
    {
        if (!_paused)
            return;
        _paused = false;
        _startedAt += Time.RealTimeSinceStart - _pausedAt;
        AudioSystem.Backend.Resume(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    private bool CanSound()
    {
        if (IsActiveAndEnabled)
            return true;
        Log.Once($"audio-inactive:{Owner.Name}", LogLevel.Warning, $"{Owner.Name}: cannot play an audio source that is disabled or inactive");
        return false;
    }
}
