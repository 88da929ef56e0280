/*
 * Drives an AudioSource in a scene of one object and checks what reaches the audio backend and
 * whether the source's own voice is playing. Scene configures the source while the scene is being
 * built, so settings such as PlayOnAwake are in place when it wakes. The plays are normally read
 * from the runner's RecordedAudio; the mute test installs its own backends instead. The clips are
 * silent, and only their length matters.
 */
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static readonly AudioClip Beep = new("beep", new float[22050], 22050); // one second
    /// <summary>
    /// Length is samples divided by rate: 2205 / 22050 = 0.1 s here, and 441 / 22050 = 0.02 s for
    /// the click.
    /// </summary>
    private static readonly AudioClip Success = new("success", new float[2205], 22050);
    private static readonly AudioClip Click = new("click", new float[441], 22050);

    /// <summary>
    /// The setup runs inside the scene's build action, before play-on-awake takes effect. The
    /// source is then looked up by type, which is unambiguous because the scene has just one.
    /// </summary>
    private static (GameRunner Runner, AudioSource Source) Scene(Action<AudioSource> setup)
    {
        var registry = new SceneRegistry().Add("S", () =>
        {
            var source = new SceneObject("Speaker").AddComponent<AudioSource>();
            setup(source);
        });
        var runner = new GameRunner(registry);
        runner.LoadScene("S");
        return (runner, SceneObject.FindObjectOfType<AudioSource>()!);
    }

    [Fact]
    public void A_one_shot_is_recorded_with_its_clip_volume_and_source()
    {
        var (runner, source) = Scene(s => s.PlayOnAwake = false);

        source.PlayOneShot(Success, 1f);
        source.PlayOneShot(Click, 0.7f);
        runner.RunFrames(1);

        var audio = runner.RecordedAudio!;
        Assert.Equal(1, audio.Count("success", 1f));
        // Clip and volume must match together: a click at 0.7 does not count as a success at 0.7.
        Assert.Equal(0, audio.Count("success", 0.7f));
        Assert.Equal(1, audio.Count("click", 0.7f));
        var play = audio.Plays[0];
        Assert.True(play.OneShot);
        Assert.Same(source.Owner, play.Source);
        Assert.False(source.IsPlaying); // one-shots do not occupy the source's own voice
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_scene_wakes_and_again_each_time_the_object_returns()
    {
        var (runner, source) = Scene(s =>
        {
            s.Clip = Beep;
            s.Volume = 0.5f;
            s.Loop = true;
        });

        Assert.True(source.IsPlaying);
        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
        // Reactivation starts the clip afresh, which is why two plays are recorded below.
        source.Owner.SetActive(true);
        runner.RunFrames(1);

        var plays = runner.RecordedAudio!.Plays;
        Assert.Equal(2, plays.Count);
        Assert.All(plays, p => Assert.Equal((false, 0.5f), (p.OneShot, p.Volume)));
    }

    [Theory]
    [InlineData(false, 0.5f, true)]
    [InlineData(false, 1.1f, false)]
    [InlineData(true, 5f, true)]
    public void The_own_voice_ends_with_its_clip_in_real_time_unless_it_loops(bool loop, float seconds, bool playing)
    {
        var (runner, source) = Scene(s =>
        {
            s.Clip = Beep;
            s.Loop = loop;
        });
        // Were the voice timed by scaled time, the 1.1 s case would never reach the end of its 1 s
        // clip.
        Time.TimeScale = 0; // a paused game still sounds

        runner.RunSeconds(seconds);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Pausing_holds_the_remaining_time_until_unpaused()
    {
        var (runner, source) = Scene(s => s.Clip = Beep);

        runner.RunSeconds(0.5f);
        source.Pause();
        Assert.False(source.IsPlaying);
        // The pause is longer than the clip, so if paused time counted, nothing would be left to
        // resume. Played time is 0.5 s before and 0.6 s after, together past the 1 s length.
        runner.RunSeconds(2f);
        source.UnPause();
        Assert.True(source.IsPlaying);
        runner.RunSeconds(0.6f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Mute_still_plays_and_is_recorded_as_muted_and_tells_the_backend_while_playing()
    {
        var (runner, source) = Scene(s => s.PlayOnAwake = false);
        var backend = new CountingBackend();
        runner.Audio = backend;
        source.Clip = Beep;
        source.Mute = true;
        source.Play();

        // The two setters each notify the backend once, because the voice is playing. Setting Mute
        // before Play adds nothing to the count, hence one play and two changes.
        source.Mute = false;
        source.Volume = 0.3f;

        Assert.Equal((1, 2), (backend.Plays, backend.VolumeChanges));

        var recording = new RecordingAudioBackend();
        runner.Audio = recording;
        source.Mute = true;
        source.PlayOneShot(Beep);
        Assert.True(recording.Plays[0].Muted);
    }

    [Fact]
    public void An_inactive_source_plays_nothing_and_says_so_once()
    {
        var (runner, source) = Scene(s => s.PlayOnAwake = false);
        source.Clip = Beep;
        source.Owner.SetActive(false);
        using var log = new LogCapture();

        // Both calls are refused, but only the first writes a line, and it names the object.
        source.Play();
        source.PlayOneShot(Beep);

        Assert.Empty(runner.RecordedAudio!.Plays);
        Assert.Single(log.Lines);
        Assert.Contains("Speaker", log.Lines[0]);
    }

    [Fact]
    public void A_missing_clip_is_skipped()
    {
        // No clip is assigned, so waking, Play and a null one-shot all have nothing to sound.
        var (runner, source) = Scene(s => s.PlayOnAwake = true);

        source.Play();
        source.PlayOneShot(null, 1f);

        Assert.Empty(runner.RecordedAudio!.Plays);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Counts own-voice plays and one-shots in the same field; the empty methods only complete the
    /// interface.
    /// </summary>
    private sealed class CountingBackend : IAudioBackend
    {
        public int Plays;
        public int VolumeChanges;

        public void Play(AudioSource source, AudioClip clip, bool loop) => Plays++;

        public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Plays++;

        public void Stop(AudioSource source)
        {
        }

        public void Pause(AudioSource source)
        {
        }

        public void Resume(AudioSource source)
        {
        }

        public void VolumeChanged(AudioSource source) => VolumeChanges++;
    }
}
