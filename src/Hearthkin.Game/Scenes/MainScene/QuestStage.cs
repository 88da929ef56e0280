using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// A quest's own stage: a root and, under it, the hidden holder of the quest's steps. The holder shows only while
/// the quest runs, and a time-up puts the chained steps back as they stood at the start.
/// </summary>
internal sealed class QuestStage
{
    private readonly int _quest;

    public QuestStage(string name, string steps, int quest)
    {
        _quest = quest;
        Root = Obj(name);
        Steps = Root.Child(steps).Hidden();
    }

    public SceneObject Root { get; }

    /// <summary>What the quest puts down, shown only while it runs.</summary>
    public SceneObject Steps { get; }

    /// <summary>
    /// Shows the holder, and whatever else of the quest lies outside it, with its quest, and names the steps a
    /// time-up puts back; made once the steps are built.
    /// </summary>
    public void Chain(SceneObject[] steps, params SceneObject[] alsoShown)
    {
        var onlyThen = Root.AddComponent<QuestContent>();
        onlyThen.content = [Steps, .. alsoShown];
        onlyThen.quests = [.. onlyThen.content.Select(_ => _quest)];
        var chain = Root.AddComponent<QuestChain>();
        chain.questId = _quest;
        chain.steps = steps;
    }
}
