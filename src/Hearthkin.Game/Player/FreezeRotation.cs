using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>Keeps its object square to the world however its parent turns.</summary>
public sealed class FreezeRotation : Behaviour
{
    protected override void LateUpdate() => Transform.Rotation = Quaternion.Identity;
}
