/*
 * Puts static state kept by the quest, menu, level, player and service classes back to starting
 * values in one call, because statics outlive the scenes that set them.
 */
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Core;

/// <summary>The game's class-wide state, as a fresh start of the program has it.</summary>
public static class GameState
{
    public static void ResetStatics()
    {
        // While this is null, NewHealthBarC leaves the power bar's fill unchanged.
        QuestManager.instance = null;
        AdsManager.instance = null;
        CrossPromo.ins = null;
        QuestManager.levs = false;
        QuestManager.checktouch = false;
        QuestProgress.celeb = false;
        UserSettings.Current = new UserSettings();
        mainmenu.muted = false;
        videoControllerObj.isShow = false;
        InappPurchase.PlayerCaps = 0;
        Fadeinout.instance = null;
        gameplay.count = 0;
        // The one flag here that starts out true.
        levelSystem.childfor8 = true;
        level8startpoint.instance = null;
        // Left true, this would make ActivityControls.Racing hold as soon as questId is 3.
        level8startpoint.lrbtns = false;
        baksttcontrols.basket = false;
        jhoolascript.healthbarreducing = false;
        DressChangeTrigger.Dress = false;
        CarEnterExitSystem.rcccanavs = false;
        ThirdPersonCharacter.instance = null;
        ThirdPersonCharacter.run = false;
        levelSystem.instance = null;
    }
}
