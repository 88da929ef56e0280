/*
 * Turns its object toward the hero every frame, using the last active object tagged "Player" that
 * Start found.
 */
using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>Keeps facing the hero, upright: someone who watches him come.</summary>
public sealed class Target : Behaviour
{
    public Transform player = null!;

    protected override void Start()
    {
        foreach (var hero in SceneObject.FindAllWithTag("Player"))
        {
            if (hero.ActiveInHierarchy)
                player = hero.Transform;
        }
    }

    protected override void Update()
    {
        var toward = player.Position - Transform.Position;
        // Dropping the height keeps the turn level. Within 0.01 units (squared, 1e-4) there is no
        // usable direction, so the old rotation stays.
        toward.Y = 0;
        if (toward.LengthSquared() > 1e-4f)
            Transform.Rotation = MathUtil.LookRotation(toward, Vector3.UnitY);
    }
}
