using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels.Scenery;

/// <summary>The birthday song in place of the town's music, once the party's decorations are out.</summary>
public sealed class birthdaySoundOn : Behaviour
{
    /// <summary>The object whose sound source plays the music.</summary>
    public SceneObject gameManger = null!;

    private AudioSource _music = null!;
    private AudioSource _song = null!;
    private bool _singing;

    // The music pauses rather than its source going off: the same source sounds the HUD's clicks.
    protected override void Start()
    {
        _music = gameManger.GetComponent<AudioSource>()!;
        _song = GetComponent<AudioSource>()!;
        _music.Pause();
        _song.Enabled = true;
        _singing = true;
    }

    // Once the song is sung the town's music comes back, rather than leaving the town silent for good.
    protected override void Update()
    {
        if (_singing && !_song.IsPlaying)
            MusicBack();
    }

    protected override void OnDisable()
    {
        if (_singing)
            MusicBack();
    }

    private void MusicBack()
    {
        _singing = false;
        _song.Enabled = false;
        _music.UnPause();
    }
}
