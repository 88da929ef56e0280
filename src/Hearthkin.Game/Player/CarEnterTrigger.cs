using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>The volume by the car that offers the get-in button to the walking hero.</summary>
public sealed class CarEnterTrigger : Behaviour
{
    public SceneObject EnterInTheCarBtn = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            EnterInTheCarBtn.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other) => EnterInTheCarBtn.SetActive(false);
}
