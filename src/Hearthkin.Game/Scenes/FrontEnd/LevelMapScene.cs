using System.Globalization;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>The career level map (scene "CrazyLevelScene") over a view of the town from the air.</summary>
public static class LevelMapScene
{
    public const int LevelCount = 12;

    private static readonly string[] Titles =
    [
        "Good Morning", "Lunch Time", "Home From Play", "Race Day", "Basketball", "The Swing",
        "Party Dress", "Dog's Dinner", "School Bag", "Park the Van", "Flower Care", "School Run",
    ];

    private static readonly Color[] Tints =
    [
        Color.Hex("#FFB400"), Color.Hex("#FF8C42"), Color.Hex("#57B35E"), Color.Hex("#2EC4B6"), Color.Hex("#E76F51"), Color.Hex("#3FA7D6"),
        Color.Hex("#E76F8A"), Color.Hex("#C98B4F"), Color.Hex("#4F86C6"), Color.Hex("#3C9D9B"), Color.Hex("#8C6BB1"), Color.Hex("#D9644A"),
    ];

    public static Action[] Parts => Stage.Parts(Screen);

    private static void Screen()
    {
        Stage.Camera("Camera", V(30, 62, -96), V(8, 0, -8), 48);
        var map = Obj("CLManager").AddComponent<CLManager>();
        Stage.Music(map.Owner, Sounds.MenuMusic);
        map.clickSound = Sounds.Click;
        map.lockImage = new Sprite("lock", Color.Hex("#8A94AD"));
        map.levelIcons = new Sprite[LevelCount];
        for (var i = 0; i < LevelCount; i++)
            map.levelIcons[i] = new Sprite("level" + i.ToString(CultureInfo.InvariantCulture), Tints[i]);

        var canvas = Ui.Canvas("LevelCanvas");
        MenuUi.TitlePlate(canvas, "Choose a Level", 460);
        MenuUi.Back("backmenu", canvas, map.backmenu);

        var board = Ui.Panel("Board", canvas, Place.At(Alignment.Center, 0, 4, 1160, 436));
        var container = Ui.Create("container", board, Place.Fill);
        Ui.Grid(container, new(170, 190), new(18, 18), 6, Alignment.Center);
        for (var i = 0; i < LevelCount; i++)
            LevelButton(map, container, i);
        map.container = container.Owner;

        Offer(map, canvas);
    }

    private static void LevelButton(CLManager map, UiRect container, int level)
    {
        var number = (level + 1).ToString(CultureInfo.InvariantCulture);
        var picture = Ui.Image("LevelButton" + level.ToString(CultureInfo.InvariantCulture), container, Place.Fill, Color.White, map.lockImage);
        picture.PreserveAspect = false;
        picture.Radius = UiStyle.Radius * 1.5f;
        var button = picture.Owner.AddComponent<Button>();
        button.OnClick.AddListener(() => map.setLevel(level));

        var ring = Ui.Image("Glow", picture, Place.Stretch(-6, -6, -6, -6), Color.Clear);
        ring.Radius = UiStyle.Radius * 2;
        ring.BorderWidth = 5;
        ring.BorderColor = UiStyle.Accent;
        ring.RaycastTarget = false;
        ring.Owner.SetActive(false);
        picture.Owner.AddComponent<LevelPulse>().ring = ring;
        picture.Owner.GetComponent<LevelPulse>()!.Enabled = false;

        Ui.Text("Number", picture, Place.Stretch(0, 10, 0, 60), number, 64, bold: true);
        var strip = Ui.Image("NameStrip", picture, Place.Strip(-52), Color.Hex("#0B1020A6"));
        strip.Radius = UiStyle.Radius;
        strip.RaycastTarget = false;
        Ui.Text("Name", strip, Place.Stretch(6, 0, 6, 0), Titles[level], 18, bold: true);
    }

    /// <summary>The unlock-all offer: its button with the count so far, and the panel that plays the videos.</summary>
    private static void Offer(CLManager map, Canvas canvas)
    {
        var offer = MenuUi.Primary("unlock_all_btn", canvas, Place.At(Alignment.Bottom, 0, -24, 460, MenuUi.ButtonHeight), "Unlock all levels", null, Icons.Video);
        offer.GetComponent<Image>()!.Color = UiStyle.Accent;
        var countPlace = Place.At(Alignment.Right, -18, 0, 70, 48);
        map.counttext0 = Ui.Text("counttext0", offer, countPlace, "0/3", UiStyle.HudSize, Alignment.Right, true).Owner;
        map.counttext1 = Ui.Text("counttext1", offer, countPlace, "1/3", UiStyle.HudSize, Alignment.Right, true).Owner.Hidden();
        map.counttext2 = Ui.Text("counttext2", offer, countPlace, "2/3", UiStyle.HudSize, Alignment.Right, true).Owner.Hidden();
        map.unlock_all_btn = offer.Owner;

        var panels = Ui.Canvas("UnlockCanvas", 20);
        var dialog = MenuUi.Modal("UnlockPanel", panels, "Unlock All Levels", "");
        var labelPlace = Place.Stretch(36, 96, 36, 132);
        map.watchthreetimes = Ui.Text("watchthreetimes", dialog.Panel, labelPlace, "Watch 3 short videos to open levels 1 to 11 at once.").Owner;
        map.watchtwotimes = Ui.Text("watchtwotimes", dialog.Panel, labelPlace, "2 more videos and levels 1 to 11 are open.").Owner.Hidden();
        map.watchonetiem = Ui.Text("watchonetiem", dialog.Panel, labelPlace, "Just 1 more video to open levels 1 to 11!").Owner.Hidden();
        MenuUi.Secondary("panelwatchvidclose", dialog.Panel, MenuUi.DialogButton(0, 2), "Close", () =>
        {
            dialog.Cover.SetActive(false);
            map.panelwatchvidclose();
        });
        MenuUi.Primary("unlock_all_levels", dialog.Panel, MenuUi.DialogButton(1, 2), "Watch video", () =>
        {
            dialog.Cover.SetActive(false);
            map.unlock_all_levels();
        }, Icons.Video);
        dialog.Cover.SetActive(false);

        offer.OnClick.AddListener(() =>
        {
            dialog.Cover.SetActive(true);
            map.panelwatchvidOpen();
        });
    }
}
