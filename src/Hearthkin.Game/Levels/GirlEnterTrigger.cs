using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels;

/// <summary>Around the car: the girl who walks up to it gets in, and shows in her seat.</summary>
public sealed class GirlEnterTrigger : Behaviour
{
    public SceneObject Girl = null!;

    /// <summary>The girl in the passenger seat.</summary>
    public SceneObject passenger = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Girl"))
            return;
        Girl.SetActive(false);
        passenger.SetActive(true);
    }
}
