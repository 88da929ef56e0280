using System.Numerics;
using Hearthkin.Engine.Scenes;
using Time = Hearthkin.Engine.Timing.Time;

namespace Hearthkin.Game.FrontEnd;

/// <summary>Turns its object about the up axis: a showroom turntable.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 20f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.DeltaTime);
}
