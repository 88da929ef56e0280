using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>A mark above the town that the minimap sees: it stays over its target at its own height.</summary>
public sealed class MinimapMark : Behaviour
{
    public SceneObject? target;

    protected override void Start()
    {
        if (target == null)
            Log.Info("Please give a target to minimap mark script");
    }

    protected override void Update()
    {
        if (target == null)
            return;
        var at = target.Transform.Position;
        at.Y = Transform.Position.Y;
        Transform.Position = at;
    }
}
