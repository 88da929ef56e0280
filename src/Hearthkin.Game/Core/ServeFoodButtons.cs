/*
 * Answers the lunch buttons by switching objects that QuestManager holds. The food never moves:
 * Pick hides the desk copy and shows the one in hand, and Serve hides that and shows the one on
 * the table, so Pick belongs before Serve.
 */
using Hearthkin.Engine.Animation;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Core;

/// <summary>The lunch panels' buttons: pick the food up, serve it, and close the notes around them.</summary>
internal sealed class ServeFoodButtons
{
    private readonly QuestManager _quest;

    public ServeFoodButtons(QuestManager quest) => _quest = quest;

    public void Pick()
    {
        var q = _quest;
        q.Play_ButtonClickSound();
        q.pickbtn.SetActive(false);
        q.pla.GetComponent<Ikscript>()!.ikActive = true;
        // Plays on the first Animator found on the player or below it, which needs a state of this
        // name.
        q.player.GetComponentInChildren<Animator>()!.Play("fruit");
        q.deskfood.SetActive(false);
        q.playerfood.SetActive(true);
        q.aftecutpannle2.SetActive(true);
    }

    public void Serve()
    {
        var q = _quest;
        q.Play_ButtonClickSound();
        q.player.GetComponentInChildren<Animator>()!.Play("cardserve");
        q.particlelast.SetActive(true);
        q.playerfood.SetActive(false);
        q.tablefood.SetActive(true);
        q.servebtn.SetActive(false);
    }

    public void CloseNote()
    {
        var q = _quest;
        q.Play_ButtonClickSound();
        q.aftercutpannel.SetActive(false);
        q.showGUI();
        q.joyStick.SetActive(true);
        q.skipaftercutbtn.SetActive(false);
    }

    public void CloseSkip()
    {
        var q = _quest;
        q.Play_ButtonClickSound();
        q.btn.SetActive(true);
        q.skip.SetActive(false);
        q.pan.SetActive(false);
        // QuestManager has both joystick and joyStick as separate members; CloseNote shows the
        // other one.
        q.joystick.SetActive(true);
    }
}
