using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Levels.Scenery;

/// <summary>Spins its object about the view axis (z) at a steady speed.</summary>
public sealed class ImageRotator : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float MoveDirectionSpeed = 30;

    public Vector3 rotationEuler;

    protected override void Update()
    {
        rotationEuler += new Vector3(0, 0, 1) * MoveDirectionSpeed * Time.DeltaTime;
        Transform.Rotation = MathUtil.FromEuler(rotationEuler);
    }
}
