/*
 * Turns play, stop, pause and volume calls into raylib calls on three layers of sounds: one loaded
 * sound per clip in _sounds, one alias per source in _voices, and a ring of aliases per clip in
 * _shots. Aliases share the samples of the loaded sound, so they are made from it and released
 * before it. Update has to run each frame, since restarting loops, releasing the voices of
 * destroyed sources and pruning finished one-shots happen there. When no device opens, Ready stays
 * false and playback calls return at once.
 */
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Logging;
using Raylib_cs;

namespace Hearthkin.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources through raylib: each source has a voice of its own (looped by
/// restarting it when it ends) and one-shots come from a small pool of copies per clip. Without a sound
/// device it says so once and plays nothing.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// A fifth overlapping shot of one clip, from whatever source, takes over the copy used longest
    /// ago.
    /// </summary>
    private const int OneShotCopies = 4;

    /// <summary>
    /// Keyed by reference: two clips with equal samples would be loaded twice, a shared one once.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Shots> _shots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Copies belong to clips, not sources, so Stop needs this record of who started each shot.
    /// </summary>
    private readonly List<(AudioSource Source, Sound Sound)> _playingShots = new();
    private readonly List<AudioSource> _gone = new();
    private float _master;
    private float _music = 1f;
    private float _effects = 1f;

    public RaylibAudioBackend(float masterVolume)
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            Log.Info("no audio device: the game runs without sound");
            return;
        }

        MasterVolume = masterVolume;
    }

    public bool Ready { get; }

    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            if (Ready)
                Raylib.SetMasterVolume(_master);
        }
    }

    /// <summary>The level of the looping voices (the music) and of everything else (the effects), each 0..1.</summary>
    public void SetMix(float music, float effects)
    {
        // Stored even with no device. Only voices are set again below; one-shots already sounding
        // keep the level they started with.
        _music = Math.Clamp(music, 0f, 1f);
        _effects = Math.Clamp(effects, 0f, 1f);
        if (!Ready)
            return;
        foreach (var (source, voice) in _voices)
            Raylib.SetSoundVolume(voice.Sound, Level(source, 1f, voice.Loop));
    }

    /// <summary>Loads clips into the device ahead of their first play.</summary>
    public void Preload(IEnumerable<AudioClip> clips)
    {
        if (!Ready)
            return;
        foreach (var clip in clips)
            SoundFor(clip);
    }

    /// <summary>Once a frame: restarts looping voices that reached their end and forgets destroyed sources.</summary>
    public void Update()
    {
        if (!Ready)
            return;
        foreach (var (source, voice) in _voices)
        {
            // A raylib Sound does not loop by itself, so one that has ended is started again here.
            // A paused sound also reports as not playing, hence the Paused test.
            if (source.IsDestroyed)
                _gone.Add(source);
            else if (voice.Playing && voice.Loop && !voice.Paused && !Raylib.IsSoundPlaying(voice.Sound))
                Raylib.PlaySound(voice.Sound);
        }

        // Released after the loop above, so that loop never meets a voice whose alias is gone.
        foreach (var source in _gone)
        {
            Raylib.StopSound(_voices[source].Sound);
            Raylib.UnloadSoundAlias(_voices[source].Sound);
            _voices.Remove(source);
        }

        // Left uncleared, the next frame would look up a voice already removed and throw.
        _gone.Clear();
        _playingShots.RemoveAll(static s => !Raylib.IsSoundPlaying(s.Sound));
    }

    public void Play(AudioSource source, AudioClip clip, bool loop)
    {
        if (!Ready)
            return;
        // The same clip keeps its alias and starts again from the beginning; a different clip gets
        // a new alias once the old one is stopped and released.
        if (!_voices.TryGetValue(source, out var voice) || voice.Clip != clip)
        {
            if (voice != null)
            {
                Raylib.StopSound(voice.Sound);
                Raylib.UnloadSoundAlias(voice.Sound);
            }

            voice = new Voice(clip, Raylib.LoadSoundAlias(SoundFor(clip)));
            _voices[source] = voice;
        }

        voice.Loop = loop;
        voice.Playing = true;
        voice.Paused = false;
        Raylib.SetSoundVolume(voice.Sound, Level(source, 1f, loop));
        Raylib.PlaySound(voice.Sound);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!Ready)
            return;
        if (!_shots.TryGetValue(clip, out var shots))
        {
            shots = new Shots();
            for (var i = 0; i < OneShotCopies; i++)
                shots.Copies[i] = Raylib.LoadSoundAlias(SoundFor(clip));
            _shots[clip] = shots;
        }

        var sound = shots.Copies[shots.Next];
        shots.Next = (shots.Next + 1) % OneShotCopies;
        // With source volume 0.5, shot volume 0.8 and effects at 0.5 the level is 0.5 * 0.8 * 0.5
        // = 0.2; a muted source gives 0. The device applies the master volume on top.
        Raylib.SetSoundVolume(sound, Level(source, volume, false));
        Raylib.PlaySound(sound);
        _playingShots.Add((source, sound));
    }

    public void Stop(AudioSource source)
    {
        if (!Ready)
            return;
        if (_voices.TryGetValue(source, out var voice))
        {
            // Without this, Update would take the silence for the end of a loop and start it
            // again.
            voice.Playing = false;
            Raylib.StopSound(voice.Sound);
        }

        // Entries stay in the list here; the next Update drops those that no longer play.
        foreach (var shot in _playingShots)
        {
            if (shot.Source == source)
                Raylib.StopSound(shot.Sound);
        }
    }

    public void Pause(AudioSource source)
    {
        if (Ready && _voices.TryGetValue(source, out var voice))
        {
            voice.Paused = true;
            Raylib.PauseSound(voice.Sound);
        }
    }

    public void Resume(AudioSource source)
    {
        if (Ready && _voices.TryGetValue(source, out var voice))
        {
            voice.Paused = false;
            Raylib.ResumeSound(voice.Sound);
        }
    }

    public void VolumeChanged(AudioSource source)
    {
        if (Ready && _voices.TryGetValue(source, out var voice))
            Raylib.SetSoundVolume(voice.Sound, Level(source, 1f, voice.Loop));
    }

    public void Dispose()
    {
        if (!Ready)
            return;
        // Aliases go first, then the sounds whose samples they use, then the device.
        foreach (var voice in _voices.Values)
            Raylib.UnloadSoundAlias(voice.Sound);
        foreach (var shots in _shots.Values)
        {
            foreach (var copy in shots.Copies)
                Raylib.UnloadSoundAlias(copy);
        }

        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _voices.Clear();
        _shots.Clear();
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    // What loops is music; what plays once is an effect.
    private float Level(AudioSource source, float scale, bool loop) => source.Mute ? 0f : source.Volume * scale * (loop ? _music : _effects);

    private Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
            return sound;
        var pcm = clip.ToPcm16();
        // Taken from raylib's own allocator because UnloadWave below frees this block, which it
        // could not do with managed memory. 2000 samples take 4000 bytes.
        var data = (short*)Raylib.MemAlloc((uint)(pcm.Length * sizeof(short)));
        pcm.AsSpan().CopyTo(new Span<short>(data, pcm.Length));
        var wave = new Wave
        {
            SampleCount = (uint)clip.Frames, // raylib counts frames here
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = data,
        };
        sound = Raylib.LoadSoundFromWave(wave);
        // LoadSoundFromWave has copied the samples into its own buffer, so this block is no longer
        // needed.
        Raylib.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    private sealed class Voice
    {
        public Voice(AudioClip clip, Sound sound)
        {
            Clip = clip;
            Sound = sound;
        }

        public AudioClip Clip { get; }

        public Sound Sound { get; }

        public bool Loop;
        /// <summary>
        /// Means asked to play, not audible: it stays true while paused and after a voice that does
        /// not loop has ended.
        /// </summary>
        public bool Playing;
        public bool Paused;
    }

    private sealed class Shots
    {
        public readonly Sound[] Copies = new Sound[OneShotCopies];
        public int Next;
    }
}
