using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Levels;

/// <summary>
/// A door leaf swung by the door volumes in front of it. It opens with the clips of the side it is opened
/// from, stands open for <see cref="CloseDelay"/> seconds after the latest opening and for as long as anyone
/// stands in one of its volumes, then swings shut with the matching clip. Only a shut leaf blocks the way.
/// </summary>
public sealed class DoorLeaf : Behaviour
{
    public const float CloseDelay = 5;

    /// <summary>The state the animator rests in, switched off, while the door is shut: it leaves the leaf where it is.</summary>
    public const string ShutState = "shut";

    /// <summary>The leaf's collider, in the world while the door is shut.</summary>
    public SceneObject solid = null!;

    public AudioClip? openSound;
    public AudioClip? closeSound;

    private readonly List<DoorTrigger> _volumes = new();
    private Animator _animator = null!;
    private AudioSource _audio = null!;
    private string? _opening;
    private string? _closing;
    private bool _swingingShut;
    private float _untilClose;

    public bool IsShut => _closing == null;

    /// <summary>Opens the door with these clips, or keeps it open; a door already open keeps the way it opened.</summary>
    public void Open(string opening, string closing)
    {
        if (IsShut)
        {
            if (Missing(opening) || Missing(closing))
                return;
            _opening = opening;
            _closing = closing;
            _animator.Enabled = true;
            _animator.Play(opening);
            solid.SetActive(false);
            Sound(openSound);
        }
        else if (_swingingShut)
        {
            // Back the way it came, from where the leaf is now: the clips of a side mirror each other.
            _animator.Play(_opening!, -1, 1 - MathF.Min(_animator.NormalizedTime, 1));
            _swingingShut = false;
            Sound(openSound);
        }

        _untilClose = CloseDelay;
        Enabled = true;
    }

    internal void Watch(DoorTrigger volume) => _volumes.Add(volume);

    internal void Unwatch(DoorTrigger volume) => _volumes.Remove(volume);

    protected override void Awake()
    {
        _animator = GetComponent<Animator>()!;
        _audio = GetComponent<AudioSource>()!;
    }

    protected override void Update()
    {
        if (IsShut)
        {
            Enabled = false;
            return;
        }

        if (_swingingShut)
        {
            if (_animator.NormalizedTime >= 1)
                Shut();
            return;
        }

        _untilClose -= Time.DeltaTime;
        if (_untilClose > 0 || Occupied())
            return;
        _animator.Play(_closing!);
        _swingingShut = true;
        Sound(closeSound);
    }

    private void Shut()
    {
        _animator.Play(ShutState);
        _animator.Enabled = false;
        solid.SetActive(true);
        _opening = _closing = null;
        _swingingShut = false;
        Enabled = false;
    }

    private bool Occupied()
    {
        for (var i = 0; i < _volumes.Count; i++)
        {
            if (_volumes[i].Inside > 0)
                return true;
        }

        return false;
    }

    /// <summary>A clip the animator lacks: playing it logs that once, and the door stays as it is.</summary>
    private bool Missing(string clip)
    {
        if (_animator.Controller?.FindState(clip) != null)
            return false;
        _animator.Play(clip);
        return true;
    }

    private void Sound(AudioClip? clip)
    {
        _audio.Mute = mainmenu.muted;
        _audio.PlayOneShot(clip, 0.6f);
    }
}
