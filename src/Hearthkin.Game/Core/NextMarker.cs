using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>
/// On the marker of a quest's next step, shown when the step before is done: the quest's marker moves to it, and
/// with it the arrow over the hero and the minimap's mark.
/// </summary>
public sealed class NextMarker : Behaviour
{
    protected override void OnEnable() => QuestManager.instance!.TargetPoint.Transform.Position = Transform.Position;
}
