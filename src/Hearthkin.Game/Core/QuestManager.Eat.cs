using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Core;

/// <summary>The eat button the hero's food volumes offer, and the child who joins after the night.</summary>
public sealed partial class QuestManager
{
    public SceneObject Eat = null!;
    public SceneObject childHorse1 = null!;

    public void showEat()
    {
        SceneObject.FindObjectOfType<PlayerInputControllerC>()!.eats = true;
        Eat.SetActive(true);
    }

    public void hideEat() => Eat.SetActive(false);

    public void enableChild1() => childHorse1.SetActive(true);
}
