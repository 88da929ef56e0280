using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Combat;

namespace Hearthkin.Game.Core;

/// <summary>
/// The buttons that leave or restart the level and the success box's rewards (they run in <see cref="LevelExits"/>),
/// revive, the camera switch and the hero's action buttons.
/// </summary>
public sealed partial class QuestManager
{
    internal const float ClickVolume = 0.7f;

    public SceneObject coindoublebutton = null!;
    public SceneObject YouGot100 = null!;
    public SceneObject YouGot200 = null!;

    /// <summary>The drag pad that turns the view; its image is off while the camera is held still.</summary>
    public SceneObject touchpad = null!;

    /// <summary>Plays the quest loaded at scene start again, through the loading scene.</summary>
    public void Restart() => _exits.Restart();

    /// <summary>From the game-complete box: on into free mode, through the loading scene.</summary>
    public void playFreeMode() => _exits.PlayFreeMode();

    public void Home() => _exits.Home();

    /// <summary>Opens the game's page in the store.</summary>
    public void Rate() => LevelExits.Rate();

    /// <summary>
    /// The success box's next: the level selection; the main menu once the map's levels are done; the gameplay
    /// scene again for the career quests past the map, and for the game complete after the last.
    /// </summary>
    public void hideSuccessStartNext() => _exits.Next();

    /// <summary>The 100 extra coins are paid on the press; only the label waits for the video.</summary>
    public void coindouble() => _exits.DoubleCoins();

    public void AfterWatchPanel()
    {
        YouGot100.SetActive(false);
        YouGot200.SetActive(true);
    }

    /// <summary>Counts the level as done without playing it: saved progress and coins, no box.</summary>
    public void skipLevel() => _success.SaveProgress();

    /// <summary>The hero who fell (the shown root, whichever the mode) gets up there, with the HUD and his controls back to play on.</summary>
    public void Revive()
    {
        Rig.getActivePlayer().GetComponent<CharacterStatusC>()!.revive();
        gameOver.SetActive(false);
        showGUI();
    }

    /// <summary>1 lets the camera follow the hero again; 0 holds it still.</summary>
    public void checkcamera(int i)
    {
        switch (i)
        {
            case 1:
                checktouch = false;
                touchpad.GetComponent<Image>()!.Enabled = true;
                Log.Info("Value of touch control2 :" + checktouch);
                break;
            case 0:
                checktouch = true;
                touchpad.GetComponent<Image>()!.Enabled = false;
                Log.Info("Value of touch control1 :" + checktouch);
                break;
        }
    }

    /// <summary>The special attack of the hero on foot now (the shown root, whichever the mode).</summary>
    public void startFuriousAttack() => Rig.getActivePlayer().GetComponent<FuriousAttack>()?.showTargets();

    /// <summary>The HUD's attack button: the hero on foot swings at what stands in front of him.</summary>
    public void Hit() => Rig.getActivePlayer().GetComponent<AttackTriggerC>()?.Hit();

    /// <summary>The HUD's jump button: the hero on foot jumps.</summary>
    public void Jump() => Rig.getActivePlayer().GetComponent<AttackTriggerC>()?.Jump();

    internal void Play_ButtonClickSound() => Audio.PlayOneShot(clickSound, ClickVolume);
}
