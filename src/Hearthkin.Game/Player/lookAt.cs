using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>Keeps its object facing <see cref="enemy"/>.</summary>
public sealed class lookAt : Behaviour
{
    public Transform? enemy;

    protected override void LateUpdate()
    {
        if (enemy != null)
            Transform.LookAt(enemy);
    }
}
