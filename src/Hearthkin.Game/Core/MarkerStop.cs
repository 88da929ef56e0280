using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>The glow of a step on a quest's way: when it comes out, the quest's target marker moves onto it, so the arrows and the minimap point at that step.</summary>
public sealed class MarkerStop : Behaviour
{
    protected override void OnEnable()
    {
        if (QuestManager.instance is { } quest)
            quest.TargetPoint.Transform.Position = Transform.Position;
    }
}
