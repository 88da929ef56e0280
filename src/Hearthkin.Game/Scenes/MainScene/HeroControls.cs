using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.UI;
using InputNames = Hearthkin.Engine.Input.Input;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// The on-foot controls in the lower corners, under the HUD panels: the drag pad that swings the camera, the
/// move joystick with the run button, the jump button, and the mode buttons (fly, land, drive, get in and out).
/// </summary>
internal static class HeroControls
{
    public const float ButtonSize = 110;

    public static void Build(HeroRigParts hero)
    {
        var canvas = Ui.Canvas("OnFootControls", 9);
        hero.Controls = canvas;
        hero.TouchPad = TouchControls.Pad("standardtouch", canvas, Place.Fill).Owner;

        hero.JoyStick = Ui.Create("joyStick", canvas, Place.Fill).Owner;
        var stick = TouchControls.Joystick(RunnerTouch.MoveStick, hero.JoyStick, Place.At(Alignment.BottomLeft, 60, -60, 180, 180));
        stick.AcceptsExternal = true;
        stick.HorizontalSpeed = 120;
        hero.MoveStick = stick;
        hero.Run = Ui.Button("run", hero.JoyStick, Corner(-40, -40), "RUN").Owner;

        hero.MainControl = Ui.Create("MainControl", canvas, Place.Fill).Owner;
        TouchControls.Button("Jump", hero.MainControl, Place.At(Alignment.BottomLeft, 95, -270, ButtonSize, ButtonSize), "JUMP", "arrow-up", InputNames.Jump, Key.Space);

        hero.Fly = Mode("Fly", canvas, Corner(-40, -320), "FLY");
        hero.Walk = Mode("Walk", canvas, Corner(-40, -320), "LAND");
        hero.Drive = Mode("Drive", canvas, Corner(-170, -40), "DRIVE");
        hero.EnterInTheCarBtn = Mode("EnterInTheCarBtn", canvas, Corner(-170, -40), "GET IN");
        hero.WalkFromDrive = Mode("WalkFromDrive", canvas, Place.At(Alignment.BottomRight, -190, -200, ButtonSize, ButtonSize), "GET OUT");
        hero.Walk.SetActive(false);
        hero.Drive.SetActive(false);
        hero.EnterInTheCarBtn.SetActive(false);
        hero.WalkFromDrive.SetActive(false);
    }

    private static Place Corner(float x, float y) => Place.At(Alignment.BottomRight, x, y, ButtonSize, ButtonSize);

    private static Hearthkin.Engine.Scenes.SceneObject Mode(string name, UiParent parent, Place place, string label)
    {
        var button = Ui.Button(name, parent, place, label, color: UiStyle.Primary.WithAlpha(0.9f));
        button.GetComponent<Image>()!.Radius = ButtonSize * 0.5f;
        return button.Owner;
    }
}
