using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.FrontEnd.Shop;

/// <summary>Turns its object slowly about the vertical axis, as a showroom turntable does.</summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 18f;

    protected override void Update() => Transform.Rotate(Transform.Up, degreesPerSecond * Time.DeltaTime);
}
