using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Player;

/// <summary>Spins its object at a steady rate about each of its own axes, degrees a second.</summary>
public sealed class RotateObjectC : Behaviour
{
    public float rotateX;
    public float rotateY = 5;
    public float rotateZ;

    protected override void Update() => Transform.Rotate(new Vector3(rotateX, rotateY, rotateZ) * Time.DeltaTime);
}
