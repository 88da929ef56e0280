using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Levels;

/// <summary>A shop counter: the hero who walks up to it stops, and the counter's goods and the shopping list come up. Once each time it is shown.</summary>
public sealed class FoodPanelTrigger : Behaviour
{
    /// <summary>The counter's goods, with their buy buttons.</summary>
    public SceneObject foodPanel = null!;

    public SceneObject shoppigList = null!;
    public QuestManager _qM = null!;
    public SceneObject player = null!;

    protected override void Start() => _qM = QuestManager.instance!;

    // Only the hero shops: a passer-by, a car or a follower walks past the counter and leaves it for him.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            Shop.Open(_qM, foodPanel, shoppigList, player, Owner);
    }
}

/// <summary>A second counter of the same shop, with goods of its own on the same list.</summary>
public sealed class FoodPanel1Trigger : Behaviour
{
    public SceneObject foodPanel1 = null!;
    public SceneObject shoppigList = null!;
    public QuestManager _qM = null!;
    public SceneObject player = null!;

    protected override void Start() => _qM = QuestManager.instance!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            Shop.Open(_qM, foodPanel1, shoppigList, player, Owner);
    }
}

/// <summary>What both counters do when the hero comes up to them.</summary>
internal static class Shop
{
    public static void Open(QuestManager quest, SceneObject panel, SceneObject list, SceneObject player, SceneObject counter)
    {
        quest.hideGUI();
        panel.SetActive(true);
        list.SetActive(true);
        counter.SetActive(false);
        if (player.GetComponent<Hearthkin.Engine.Animation.Animator>() is { } animator)
            animator.Enabled = false;
    }
}
