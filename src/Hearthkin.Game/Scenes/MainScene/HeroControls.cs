using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// The on-foot controls on the HUD's controls canvas, in the lower corners: the move joystick with the run button on
/// the left and right, the jump button left of the run button, and a column of mode buttons on the right (fly or land,
/// drive or get in, get out). The jump and mode buttons sit in a HUD group, so they hide with the HUD around staged
/// shots and briefings. The HUD's look pad under them turns drags into looking around.
/// </summary>
internal static class HeroControls
{
    public const float ButtonSize = 110;

    /// <summary>Thumb-sized, left of the run and activity buttons.</summary>
    public const float JumpSize = 96;

    public static void Build(HeroRigParts hero, Canvas canvas, SceneObject buttons)
    {
        hero.Controls = canvas;
        var pad = canvas.Transform.Find("touchpad")!.Owner;
        pad.AddComponent<TouchPad>();
        hero.TouchPad = pad;

        hero.JoyStick = Ui.Create("joyStick", canvas, Place.Fill).Owner;
        var stick = TouchControls.Joystick(RunnerTouch.MoveStick, hero.JoyStick, Place.At(Alignment.BottomLeft, 60, -60, 180, 180));
        stick.AcceptsExternal = true;
        stick.HorizontalSpeed = 120;
        hero.MoveStick = stick;
        hero.Run = Round("run", hero.JoyStick, Place.At(Alignment.BottomRight, -48, -60, 130, 130), "RUN");
        Shortcut(hero.Run, InputAction.Run);

        hero.MainControl = Ui.Create("MainControl", buttons, Place.Fill).Owner;
        // Its press goes to the hero through the quest controller; the devices' jump reaches the walker directly.
        TouchControls.Button("Jump", hero.MainControl, Place.At(Alignment.BottomRight, -350, -160, JumpSize, JumpSize), "JUMP", "arrow-up",
            action: InputAction.Jump);

        hero.Fly = Shortcut(Round("Fly", buttons, Column(-240), "FLY"), InputAction.Fly);
        hero.Walk = Shortcut(Round("Walk", buttons, Column(-240), "LAND"), InputAction.Fly).Hidden();
        hero.Drive = Shortcut(Round("Drive", buttons, Column(-370), "DRIVE"), InputAction.Interact).Hidden();
        hero.EnterInTheCarBtn = Shortcut(Round("EnterInTheCarBtn", buttons, Column(-370), "GET IN"), InputAction.Interact).Hidden();
        hero.WalkFromDrive = Shortcut(Round("WalkFromDrive", buttons, GetOutPlace, "GET OUT"), InputAction.Interact).Hidden();
    }

    /// <summary>Above the brake pedal, where the get-out buttons of both ways of driving sit.</summary>
    public static Place GetOutPlace => Place.At(Alignment.BottomRight, -190, -200, ButtonSize, ButtonSize);

    private static Place Column(float y) => Place.At(Alignment.BottomRight, -58, y, ButtonSize, ButtonSize);

    /// <summary>The action that presses the button, as a click would.</summary>
    public static SceneObject Shortcut(SceneObject button, InputAction action)
    {
        button.AddComponent<ButtonShortcut>().Action = action;
        return button;
    }

    public static SceneObject Round(string name, UiParent parent, Place place, string label)
    {
        var button = Ui.Button(name, parent, place, label, color: UiStyle.Primary.WithAlpha(0.9f));
        button.GetComponent<Image>()!.Radius = place.Size.X * 0.5f;
        return button.Owner;
    }
}
