/*
 * Builds four modal boxes on the HUD canvas and stores each on the QuestManager, whose methods
 * their buttons call. Each builder makes a dimmed backdrop with a window on it, fills the window,
 * connects the buttons, then switches the backdrop off and returns it. Showing or hiding a box
 * therefore means switching that one returned object, which takes the window along with it.
 */
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// The boxes a level ends in: the success box with its coins, the rate-us box before it, the game-over panel, and
/// the way on once every quest is done.
/// </summary>
internal static class LevelEndPanels
{
    /// <summary>
    /// HudKit puts the windows under the canvas, and the listeners bind to this very controller, so
    /// both must exist first. HudParts.Wire assigns successBox and gameOver too, so whichever runs
    /// later decides what the controller holds.
    /// </summary>
    public static void Build(QuestManager quest, Canvas canvas)
    {
        quest.successBox = SuccessBox(quest, canvas);
        quest.gameOver = GameOver(quest, canvas);
        quest.rateBox = RateBox(quest, canvas);
        quest.gameCompleteBox = GameComplete(quest, canvas);
    }

    private static SceneObject SuccessBox(QuestManager quest, Canvas canvas)
    {
        var (successBox, box) = HudKit.Modal("successBox", canvas, 620, 440, UiStyle.Accent);
        HudKit.Title(box, "Quest complete!", UiStyle.Accent);
        Ui.Text("Message", box, Place.At(Alignment.Top, 0, 96, 540, 40), "The family is proud of you.", UiStyle.BodySize);
        var got100 = Reward("YouGot100", box, "+100 coins");
        var got200 = Reward("YouGot200", box, "+200 coins");
        // Both rewards take the same place in the window, so only one should be active at a time;
        // the box starts out with the 100 coins showing.
        got200.SetActive(false);
        var home = HudKit.Round("Home", box, Place.At(Alignment.TopLeft, 20, 20, 64, 64), sprite: "home", color: HudKit.SecondaryColor);
        var rate = HudKit.Round("Rate", box, Place.At(Alignment.TopRight, -20, 20, 64, 64), sprite: "star", color: HudKit.SecondaryColor);
        var doubleCoins = HudKit.Action("coindoublebutton", box, Place.At(Alignment.BottomLeft, 36, -32, 260, HudKit.ButtonHeight),
            "Double coins", "play", UiStyle.Accent);
        // Next is both the default and the cancel button, so Esc here moves on to the next quest
        // and does not go Home.
        var next = HudKit.OnlyWayOn(HudKit.Action("hideSuccessStartNext", box, Place.At(Alignment.BottomRight, -36, -32, 240, HudKit.ButtonHeight), "Next", "arrow"));
        quest.YouGot100 = got100;
        quest.YouGot200 = got200;
        // The controller gets the button's scene object, not the Button, so it can switch the
        // whole control on or off.
        quest.coindoublebutton = doubleCoins.Owner;
        doubleCoins.OnClick.AddListener(quest.coindouble);
        next.OnClick.AddListener(quest.hideSuccessStartNext);
        rate.OnClick.AddListener(quest.Rate);
        home.OnClick.AddListener(quest.Home);
        successBox.SetActive(false);
        return successBox;
    }

    /// <summary>
    /// The coin covers 10 to 106 from the left edge and the amount starts at 120, which leaves a
    /// gap of 14. The caller gets the holder, so switching it takes coin and text together.
    /// </summary>
    private static SceneObject Reward(string name, UiParent box, string amount)
    {
        var reward = Ui.Create(name, box, Place.At(Alignment.Center, 0, 10, 360, 110));
        Ui.Image("Coin", reward, Place.At(Alignment.Left, 10, 0, 96, 96), UiStyle.Accent, new Sprite("coin"));
        Ui.Text("Amount", reward, Place.Stretch(120, 0, 0, 0), amount, UiStyle.TitleSize, Alignment.Left, bold: true, color: UiStyle.Accent);
        return reward.Owner;
    }

    private static SceneObject GameOver(QuestManager quest, Canvas canvas)
    {
        var (gameOver, panel) = HudKit.Modal("gameOver", canvas, 640, 400, UiStyle.Danger);
        HudKit.Title(panel, "Game over", UiStyle.Danger);
        Ui.Text("Message", panel, Place.At(Alignment.Top, 0, 96, 540, 60), "The robot is down. Get back up, or try the quest again.", UiStyle.BodySize);
        // Sits above the lower pair: those reach 28 + 80 = 108 up from the window's bottom, and
        // this one starts at 132, leaving 24 between the rows.
        var revive = HudKit.Action("Revive", panel, Place.At(Alignment.Bottom, 0, -132, 400, HudKit.ButtonHeight), "Revive", "heart");
        revive.IsDefault = true;
        var restart = HudKit.Secondary("Restart", panel, Place.At(Alignment.BottomLeft, 40, -28, 270, 80), "Restart", "restart");
        var home = HudKit.Secondary("Home", panel, Place.At(Alignment.BottomRight, -40, -28, 270, 80), "Home", "home");
        // Focus starts on Revive while Esc presses Home, so backing out of this box leaves the
        // quest.
        home.IsCancel = true;
        revive.OnClick.AddListener(quest.Revive);
        restart.OnClick.AddListener(quest.Restart);
        home.OnClick.AddListener(quest.Home);
        gameOver.SetActive(false);
        return gameOver;
    }

    private static SceneObject GameComplete(QuestManager quest, Canvas canvas)
    {
        var (box, window) = HudKit.Modal("gameCompleteBox", canvas, 640, 400, UiStyle.Accent);
        // Created before the title, which makes the message the first text in this window.
        Ui.Text("Message", window, Place.At(Alignment.Top, 0, 96, 540, 90),
            "Every quest is done and the family is happy. Roam the town in free mode, or go back to the menu.", UiStyle.BodySize);
        HudKit.Title(window, "All quests done!", UiStyle.Accent);
        var home = HudKit.Secondary("Home", window, Place.At(Alignment.BottomLeft, 40, -28, 270, 80), "Main menu", "home");
        home.IsCancel = true;
        var free = HudKit.Action("playFreeMode", window, Place.At(Alignment.BottomRight, -40, -28, 270, 80), "Free mode", "play", UiStyle.Accent);
        free.IsDefault = true;
        home.OnClick.AddListener(quest.Home);
        free.OnClick.AddListener(quest.playFreeMode);
        box.SetActive(false);
        return box;
    }

    /// <summary>
    /// Either button closes the box: "Not now" only closes it, while "Rate us" has a second
    /// listener for that.
    /// </summary>
    private static SceneObject RateBox(QuestManager quest, Canvas canvas)
    {
        var (rateBox, box) = HudKit.Modal("rateBox", canvas, 600, 380, UiStyle.Accent);
        HudKit.Title(box, "Enjoying Hearthkin?");
        Ui.Text("Message", box, Place.At(Alignment.Top, 0, 100, 520, 60), "A few stars in the store help the family grow.", UiStyle.BodySize);
        // The stars are plain images without listeners. Subtracting 2 centres the five: the
        // offsets run -144, -72, 0, 72, 144, and at 60 wide they stand 12 apart.
        for (var i = 0; i < 5; i++)
            Ui.Image($"Star{i + 1}", box, Place.At(Alignment.Center, (i - 2) * 72, 20, 60, 60), UiStyle.Accent, new Sprite("star"));
        var later = HudKit.Secondary("closerateus", box, Place.At(Alignment.BottomLeft, 36, -32, 240, HudKit.ButtonHeight), "Not now");
        later.IsCancel = true;
        var rate = HudKit.Action("Rate", box, Place.At(Alignment.BottomRight, -36, -32, 240, HudKit.ButtonHeight), "Rate us", "star", UiStyle.Accent);
        rate.IsDefault = true;
        later.OnClick.AddListener(quest.closerateus);
        rate.OnClick.AddListener(quest.Rate);
        rate.OnClick.AddListener(quest.closerateus);
        rateBox.SetActive(false);
        return rateBox;
    }
}
