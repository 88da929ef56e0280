using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Levels;

/// <summary>
/// A counter's goods: each buy button ticks its entry off the shopping list; when nothing of this counter is
/// left on the list, the list and the goods go, the HUD comes back and the arrow points on to the next place.
/// </summary>
public sealed class FoodPanelShopping : Behaviour
{
    /// <summary>This counter's entries on the shopping list, shown until bought.</summary>
    public SceneObject[] shoppingItems = [];

    public SceneObject ShoppingList = null!;
    public SceneObject nextDesination = null!;

    /// <summary>The HUD arrow.</summary>
    public arrow playerArrow = null!;

    /// <summary>The shopping is over and the hero let go.</summary>
    public bool isfinished = true;

    public QuestManager _qM = null!;
    public SceneObject player = null!;

    public void InactiveShoppingItems(int itemNum)
    {
        if (itemNum < 0 || itemNum >= shoppingItems.Length)
            return;
        shoppingItems[itemNum].SetActive(false);
        CheckList();
    }

    public void InActiveSelf(SceneObject btn) => btn.SetActive(false);

    protected override void OnEnable()
    {
        _qM = QuestManager.instance!;
        isfinished = false;
    }

    // Put away unfinished (a time-up starting the quest again): the hero may walk again.
    protected override void OnDisable()
    {
        if (!isfinished)
            Hold(false);
    }

    private void CheckList()
    {
        if (isfinished)
            return;
        foreach (var item in shoppingItems)
        {
            if (item.ActiveSelf)
                return;
        }

        isfinished = true;
        playerArrow.target = nextDesination.Transform;
        nextDesination.SetActive(true);
        _qM.showGUI();
        ShoppingList.SetActive(false);
        Owner.SetActive(false);
        Hold(false);
    }

    private void Hold(bool held)
    {
        if (player.GetComponent<Animator>() is { } animator)
            animator.Enabled = !held;
    }
}
