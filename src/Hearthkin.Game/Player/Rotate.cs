using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Player;

/// <summary>Turns its object about the up axis at 100 degrees a second, keeping the tilt it started with.</summary>
public sealed class Rotate : Behaviour
{
    private const float DegreesPerSecond = 100;

    public Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y = (angle.Y + DegreesPerSecond * Time.DeltaTime) % 360;
        Transform.Rotation = MathUtil.FromEuler(angle);
    }
}
