using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Core;

/// <summary>The eat button and its bar: five bites empty the bar, the sixth press puts the button away.</summary>
public sealed partial class QuestManager
{
    public SceneObject Eat = null!;
    public Image EatBAR = null!;
    public float eatProgress = 1.0f;
    public bool allowEat = true;

    /// <summary>The hero stands at food.</summary>
    public void showEat()
    {
        SceneObject.FindObjectOfType<PlayerInputControllerC>()!.eats = true;
        Eat.SetActive(true);
    }

    public void hideEat() => Eat.SetActive(false);

    /// <summary>One bite; false when the bar was already empty, which hides the button and fills the bar again.</summary>
    public bool Eatbar() => EatBite.Take(ref eatProgress, ref allowEat, Eat, EatBAR);
}
