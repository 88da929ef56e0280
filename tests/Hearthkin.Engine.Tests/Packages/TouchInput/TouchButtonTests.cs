/*
 * Checks a touch button, a full-screen look pad and the touch events through the shared input
 * state. The constructor builds a HUD holding both controls and a JumpReader that polls the Jump
 * button as game code would. Tests press by finger, key or mouse, run frames, then compare the
 * reader's counts and the input axes. A second is 60 frames, so a hold of 0.5 s is 30 held frames.
 */
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Fixtures;
using Hearthkin.Engine.UI;
using InputState = Hearthkin.Engine.Input.Input;

namespace Hearthkin.Engine.Tests.Packages.TouchInput;

public class TouchButtonTests
{
    private TouchButton _jump = null!;
    private JumpReader _reader = null!;
    private readonly GameRunner _runner;

    public TouchButtonTests() => _runner = TestWorld.Run(() =>
    {
        var hud = Ui.Canvas("HUD");
        // The pad covers the whole canvas, the button's area included. The button is added after
        // it, and a touch there is expected to reach the button.
        TouchControls.Pad("Pad", hud, Place.Fill);
        // The input button is what a press holds down for readers; the action is what lets a key
        // such as Space press the button in turn.
        _jump = TouchControls.Button("JumpButton", hud, Place.At(Alignment.BottomRight, -60, -60, 110, 110), "JUMP", inputButton: InputState.Jump, action: InputAction.Jump);
        _reader = TestWorld.Add<JumpReader>("Reader");
    });

    [Fact]
    public void Holding_the_button_holds_its_input_button_and_every_reader_sees_the_press_once()
    {
        var pressed = 0;
        var released = 0;
        _jump.Pressed.AddListener(() => pressed++);
        _jump.Released.AddListener(() => released++);

        _runner.HoldButton("JumpButton", 0.5f);

        Assert.Equal(1, _reader.Downs);
        Assert.Equal(30, _reader.HeldFrames);
        Assert.Equal((1, 1), (pressed, released));
        Assert.False(InputState.GetButton(InputState.Jump));
    }

    [Fact]
    public void Its_key_holds_it_too_and_it_lights_up_while_held()
    {
        var idle = _jump.GetComponent<Image>()!.Color;

        InputState.SetKey(Key.Space, true);
        _runner.RunFrames(2);
        var held = _jump.GetComponent<Image>()!.Color;
        // The release shows on the button after the next frame, hence the single frame before its
        // colour is compared with the idle one.
        InputState.SetKey(Key.Space, false);
        _runner.RunFrames(1);

        Assert.Equal(1, _reader.Downs);
        Assert.True(held.A > idle.A);
        Assert.Equal(idle, _jump.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void Its_action_does_not_hold_it_while_its_canvas_is_switched_off()
    {
        var pressed = 0;
        _jump.Pressed.AddListener(() => pressed++);
        // The button's parent is the HUD. Only its Canvas component is switched off, so the
        // button's own object stays active and must notice that it is not shown.
        _jump.Owner.Transform.Parent!.Owner.GetComponent<Canvas>()!.Enabled = false;

        InputState.SetKey(Key.Space, true);
        _runner.RunFrames(2);

        Assert.False(_jump.IsHeld);
        Assert.Equal(0, pressed);
    }

    [Fact]
    public void A_held_button_stays_down_while_the_host_writes_its_devices_before_every_frame()
    {
        InputState.SetMouse(_jump.ScreenRect.Center, 0, true);
        for (var i = 0; i < 10; i++)
        {
            // Mimics a host that reports its physical Jump button as up before each frame. The
            // mouse went down just once, so ten held frames and a single press show that the
            // button renews its hold without creating new presses.
            InputState.SetButton(InputState.Jump, false);
            _runner.RunFrames(1);
        }

        Assert.Equal(1, _reader.Downs);
        Assert.Equal(10, _reader.HeldFrames);
    }

    [Fact]
    public void The_pad_leaves_the_look_axis_to_the_host_while_nobody_touches_it()
    {
        InputState.SetRawAxis(InputState.MouseX, 0.5f);

        _runner.RunFrames(2);

        Assert.Equal(0.5f, InputState.GetAxis(InputState.MouseX));
    }

    [Fact]
    public void Dragging_right_on_the_pad_gives_a_positive_mouse_x_that_stops_with_the_drag()
    {
        InputState.SetMouse(new System.Numerics.Vector2(640, 300), 0, true);
        // The press needs a frame of its own, so that the next mouse position counts as a drag
        // from a known point.
        _runner.RunFrames(1);
        InputState.MoveMouse(new System.Numerics.Vector2(650, 300));
        _runner.RunFrames(1);
        var dragging = InputState.GetAxis(InputState.MouseX);
        _runner.RunFrames(1);

        // Ten units in one frame are 10 x 60 = 600 a second, and times 0.01 that gives 6. With the
        // mouse still down but not moving, the next frame reads zero.
        Assert.Equal(10 * 60 * 0.01f, dragging, 2);
        Assert.Equal(0f, InputState.GetAxis(InputState.MouseX));
    }

    [Fact]
    public void Touch_events_name_the_object_under_the_finger_while_it_is_held()
    {
        var picked = new List<string?>();
        var ups = 0;
        new SceneObject("Touch").AddComponent<TouchEvents>();
        TouchEvents.TouchDown += g => picked.Add(g.PickedName);
        TouchEvents.TouchUp += _ => ups++;

        _runner.HoldButton("JumpButton", 0.1f);

        // TouchDown is raised per frame while held, not once per press: 0.1 s gives six.
        Assert.Equal(6, picked.Count);
        Assert.All(picked, name => Assert.Equal("JumpButton", name));
        Assert.Equal(1, ups);
    }

    private sealed class JumpReader : Behaviour
    {
        public int Downs;
        public int HeldFrames;

        protected internal override void Update()
        {
            if (InputState.GetButtonDown(InputState.Jump))
                Downs++;
            if (InputState.GetButton(InputState.Jump))
                HeldFrames++;
        }
    }
}
