using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels.Scenery;

/// <summary>The party's place: the hero arriving brings out the decorations.</summary>
public sealed class BirthdayObjects : Behaviour
{
    public SceneObject birthdayobjects = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag("Player"))
            birthdayobjects.SetActive(true);
    }
}
