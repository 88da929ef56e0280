using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>A bumper: a car or the hero running into it nudges <see cref="player"/> a step to his right, once per entry.</summary>
public sealed class hit : Behaviour
{
    private const float Nudge = 0.2f;

    public SceneObject player = null!;

    private CharacterController? _controller;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag("Car") || other.Owner.CompareTag("Player"))
            SideStep.Step(player, Nudge, ref _controller);
    }
}
