using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Player;

/// <summary>Turns a showpiece in its own space: pitch by <see cref="xSpeed"/>, yaw against <see cref="ySpeed"/>, degrees a second.</summary>
public sealed class RotateCharacter : Behaviour
{
    public float xSpeed;
    public float ySpeed = 50;

    protected override void Update() => Transform.Rotate(new Vector3(xSpeed * Time.DeltaTime, -ySpeed * Time.DeltaTime, 0));
}
