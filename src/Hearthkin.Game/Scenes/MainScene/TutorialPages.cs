/*
 * Builds the tutorial as one hidden panel holding a hidden page for each row of a table. Build
 * walks the table in order, lays out title, picture frame, text, page number and button, and calls
 * the row's own drawing method to fill the frame. The buttons all lead to Tutorials.tutorialOk,
 * and Tutorials receives the panel once the pages are in it. The drawings are still images made of
 * sprites and shapes, not live controls.
 */
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The first-run pages: how to move, run, fly, drive and read the quest. Each page turns with its own button.</summary>
internal static class TutorialPages
{
    /// <summary>
    /// Row order is page order. Picture is a method that draws into the frame it is given, so a new
    /// page needs a row here and a drawing method, while Count and the page numbers follow by
    /// themselves.
    /// </summary>
    private static readonly (string Title, string Body, Action<UiRect> Picture)[] s_pages =
    [
        ("Walk around town", "Drag the stick in the lower left corner to walk. Push it all the way and the robot strides out.", Stick),
        ("Run", "Tap the Run button in the lower right corner to switch between walking and running.", RunButton),
        ("Fly", "Tap Fly, or step onto the glowing take-off pad by the main road, and the robot lifts off. Tap Walk to land.", Fly),
        ("Drive", "Walk up to the family car and tap Drive to get in. Steer with the arrows; Get out puts you back on your feet.", Drive),
        ("Your quest", "Every quest begins with a briefing. Tap the i button to read it again, and finish before the clock runs out.", Quest),
    ];

    public static int Count => s_pages.Length;

    /// <summary>The panel, hidden, with one hidden page per child, each turned by its own button.</summary>
    public static void Build(UiParent parent, Tutorials tutorials)
    {
        var panel = Ui.Panel("tutorialPanel", parent, Place.At(Alignment.Center, 0, 20, 880, 480));
        for (var i = 0; i < s_pages.Length; i++)
        {
            var (title, body, picture) = s_pages[i];
            // Pages are the only direct children given to the panel here, so child 0 is Page1,
            // child 1 is Page2 and so on; anything else added to the panel would upset that match.
            var page = Ui.Create($"Page{i + 1}", panel, Place.Fill);
            Ui.Text("Title", page, Place.Strip(64, 28), title, UiStyle.TitleSize, bold: true);
            var frame = Ui.Image("Picture", page, Place.At(Alignment.Left, 40, 10, 300, 260), Color.Hex("#2B3A5C"));
            frame.Radius = UiStyle.Radius;
            picture(frame.Rect);
            // The picture spans 40 to 340 from the left, so a left inset of 370 leaves a gap of 30
            // before the text.
            Ui.Text("Text", page, Place.Stretch(370, 120, 40, 130), body, UiStyle.BodySize, Alignment.Left);
            Ui.Text("PageNumber", page, Place.At(Alignment.BottomLeft, 40, -40, 200, 40), $"{i + 1} / {s_pages.Length}",
                UiStyle.BodySize, Alignment.Left, color: Color.White.WithAlpha(0.7f));
            // With five rows this is true at i = 4, where the button grows from 200 to 260 wide
            // and changes wording and colour to mark the end.
            var last = i == s_pages.Length - 1;
            var turn = Ui.Button("tutorialOk", page, Place.At(Alignment.BottomRight, -36, -32, last ? 260 : 200, 88),
                last ? "Let's play" : "Next", color: last ? UiStyle.Accent : UiStyle.Primary);
            // The pages stay up while the robot walks, so they take no focus: the confirm action turns them.
            turn.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Confirm;
            turn.OnClick.AddListener(tutorials.tutorialOk);
            // Pages start hidden one by one as well as with the panel, so activating the panel
            // alone shows no page.
            page.Owner.SetActive(false);
        }

        panel.Owner.SetActive(false);
        tutorials.tutorialPanel = panel.Owner;
    }

    /// <summary>
    /// Offsets count downwards, so the knob's -36 lifts it above the middle of the base, towards
    /// the arrow, as if the stick were pushed forward.
    /// </summary>
    private static void Stick(UiRect frame)
    {
        Ui.Image("Base", frame, Place.Center(170, 170), Color.White.WithAlpha(0.6f), new Sprite("joystick-base"));
        Ui.Image("Knob", frame, Place.At(Alignment.Center, 0, -36, 70, 70), Color.White, new Sprite("joystick-knob"));
        Ui.Image("Up", frame, Place.At(Alignment.Top, 0, 4, 36, 36), UiStyle.Accent, new Sprite("arrow-up"));
    }

    private static void RunButton(UiRect frame)
    {
        var button = Ui.Image("Run", frame, Place.Center(130, 130), UiStyle.Primary);
        // Half of the 130 side, which rounds the square into a circle; the ring at 170 then stands
        // 20 clear of it all round.
        button.Radius = 65;
        Ui.Text("Label", button, Place.Fill, "Run", UiStyle.HudSize, bold: true);
        Ui.Image("Ring", frame, Place.Center(170, 170), UiStyle.Accent, new Sprite("ring"));
    }

    private static void Fly(UiRect frame)
    {
        var pad = Ui.Image("Pad", frame, Place.At(Alignment.Bottom, 0, -30, 200, 50), UiStyle.Accent);
        // Half of the pad's height of 50, so its short ends become full half circles.
        pad.Radius = 25;
        Ui.Image("Up", frame, Place.At(Alignment.Center, 0, -30, 90, 90), Color.White, new Sprite("arrow-up"));
        Ui.Image("Star", frame, Place.At(Alignment.TopRight, -30, 30, 40, 40), UiStyle.Accent, new Sprite("star"));
    }

    private static void Drive(UiRect frame)
    {
        Ui.Image("Left", frame, Place.At(Alignment.Left, 40, 0, 90, 90), Color.White, new Sprite("arrow-left"));
        Ui.Image("Right", frame, Place.At(Alignment.Right, -40, 0, 90, 90), Color.White, new Sprite("arrow"));
        var drive = Ui.Image("Drive", frame, Place.At(Alignment.Bottom, 0, -24, 150, 56), UiStyle.Primary);
        drive.Radius = UiStyle.Radius;
        Ui.Text("Label", drive, Place.Fill, "Drive", UiStyle.BodySize, bold: true);
    }

    private static void Quest(UiRect frame)
    {
        var info = Ui.Image("Info", frame, Place.At(Alignment.Center, -60, -20, 100, 100), UiStyle.Primary);
        info.Radius = 50;
        Ui.Text("Label", info, Place.Fill, "i", UiStyle.TitleSize, bold: true);
        var clock = Ui.Image("Clock", frame, Place.At(Alignment.Center, 70, 60, 130, 56), UiStyle.Panel);
        clock.Radius = UiStyle.Radius;
        // A fixed sample text; no clock runs behind it.
        Ui.Text("Label", clock, Place.Fill, "02:00", UiStyle.HudSize, bold: true, color: UiStyle.Accent);
    }
}
