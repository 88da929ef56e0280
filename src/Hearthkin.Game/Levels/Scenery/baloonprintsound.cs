using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels.Scenery;

/// <summary>A balloon that bursts with a pop when the hero or the car bumps into it.</summary>
public sealed class baloonprintsound : Behaviour
{
    public AudioClip sound_touch = null!;

    /// <summary>The object whose sound source pops: the balloon itself is gone by then.</summary>
    public SceneObject baloonbrust = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("Car") && !other.Owner.CompareTag("Player"))
            return;
        Owner.SetActive(false);
        baloonbrust.GetComponent<AudioSource>()!.PlayOneShot(sound_touch, 4);
    }
}
