/*
 * Plays a looping source and a one-shot through a real RaylibAudioBackend and counts what is
 * logged. The test passes with or without a sound device, because the expected count follows
 * backend.Ready.
 */
using Hearthkin.Desktop.Audio;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game;

namespace Hearthkin.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class AudioBackendTests
{
    [Fact]
    public void Without_a_sound_device_the_game_says_so_once_and_plays_on_silently()
    {
        var runner = new GameRunner(new SceneRegistry().Add("S", () =>
        {
            var source = new SceneObject("Speaker").AddComponent<AudioSource>();
            source.Clip = Sounds.TownMusic;
            source.Loop = true;
        }));
        // Opened before the backend is made, so that lines logged by its constructor are counted.
        using var log = new LogCapture();
        using var backend = new RaylibAudioBackend(0.8f);
        runner.Audio = backend;

        // The backend is already in place here, so the scene's source meets it from the start.
        // None of the calls below may log a line of its own.
        runner.LoadScene("S");
        var source = SceneObject.FindObjectOfType<AudioSource>()!;
        source.PlayOneShot(Sounds.Click, 0.7f);
        source.Mute = true;
        source.Pause();
        source.UnPause();
        runner.RunSeconds(0.5f);
        backend.Update();
        source.Stop();

        var expected = backend.Ready ? 0 : 1; // a machine with a sound device says nothing
        Assert.Equal(expected, log.Count("no audio device: the game runs without sound"));
        Assert.Equal(expected + 1, log.Lines.Count); // and "scene loaded: S", nothing else
    }
}
