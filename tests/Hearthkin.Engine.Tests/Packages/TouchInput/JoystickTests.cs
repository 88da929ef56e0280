/*
 * Checks an on-screen joystick by pushing it with a simulated finger and running the game frame by
 * frame. The constructor builds a fresh HUD, stick and body for each test, and collects the static
 * Moved and MoveEnded events in two lists. Tests then compare the stick's axis, the global input
 * axes, those lists and the body's transform. Expected numbers rest on 60 frames to a second.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Fixtures;
using Hearthkin.Engine.UI;
using InputState = Hearthkin.Engine.Input.Input;

namespace Hearthkin.Engine.Tests.Packages.TouchInput;

public class JoystickTests
{
    private readonly List<JoystickMove> _moves = new();
    private readonly List<JoystickMove> _ends = new();
    private VirtualJoystick _stick = null!;
    private SceneObject _body = null!;
    private readonly GameRunner _runner;

    public JoystickTests()
    {
        _runner = TestWorld.Run(() =>
        {
            var hud = Ui.Canvas("HUD");
            _stick = TouchControls.Joystick(RunnerTouch.MoveStick, hud, Place.At(Alignment.BottomLeft, 60, -60, 180, 180));
            _body = new SceneObject("Body");
            // One transform is both turned and moved, so a side push changes the direction in
            // which a later forward push walks.
            _stick.TurnTarget = _stick.MoveTarget = _body.Transform;
            _stick.AcceptsExternal = true;
        });
        VirtualJoystick.Moved += _moves.Add;
        VirtualJoystick.MoveEnded += _ends.Add;
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0.3f, -0.4f, 0.3f, -0.4f)]
    [InlineData(2f, 0f, 1f, 0f)] // past the rim reads as the rim
    [InlineData(0.05f, 0.05f, 0f, 0f)] // the dead zone reads zero
    public void The_stick_reads_its_push_as_an_axis_pair_with_y_up(float x, float y, float expectedX, float expectedY)
    {
        // The push stays on until released, so one frame is enough for the stick to publish it to
        // its own axis and to the global ones.
        _runner.PushStick(x, y);
        _runner.RunFrames(1);

        Assert.Equal(expectedX, _stick.Axis.X, 2);
        Assert.Equal(expectedY, _stick.Axis.Y, 2);
        Assert.Equal(expectedX, InputState.GetAxis(InputState.Horizontal), 2);
        Assert.Equal(expectedY, InputState.GetAxis(InputState.Vertical), 2);
    }

    [Fact]
    public void Moves_are_reported_every_frame_while_pushed_and_the_end_once_with_the_axes_back_at_zero()
    {
        // Half a second gives 30 moves. The three further frames prove that neither moves nor the
        // end are repeated after release.
        _runner.HoldStick(0.2f, 0.8f, 0.5f);
        _runner.RunFrames(3);

        Assert.Equal(30, _moves.Count);
        Assert.All(_moves, m => Assert.Equal(RunnerTouch.MoveStick, m.JoystickName));
        Assert.Equal(0.8f, _moves[^1].Axis.Y, 2);
        Assert.Single(_ends);
        Assert.Equal(0f, InputState.GetAxis(InputState.Vertical));
        Assert.Equal(0f, InputState.GetAxis(InputState.Horizontal));
    }

    [Fact]
    public void A_full_push_walks_the_body_forward_at_the_vertical_speed_and_a_side_push_turns_it()
    {
        _stick.VerticalSpeed = 7;
        _stick.HorizontalSpeed = 90;

        _runner.HoldStick(0, 1, 2f);
        Assert.Equal(14f, _body.Transform.Position.Z, 1);

        // The first push walks 7 x 2 = 14 along Z. This one turns 90 degrees in a second, so the
        // body now faces +X and the half push adds 0.5 x 7 = 3.5 there.
        _runner.HoldStick(1, 0, 1f);
        Assert.Equal(90f, _body.Transform.EulerAngles.Y, 0);
        _runner.HoldStick(0, 0.5f, 1f);
        Assert.Equal(3.5f, _body.Transform.Position.X, 1);
    }

    [Fact]
    public void A_listener_that_changes_the_speed_on_a_move_changes_that_same_frame_s_step()
    {
        // The event must be raised before the step is taken. If the first frame still used the
        // default speed of 7, the body would end near 2.08, which rounds to 2.1 and fails.
        VirtualJoystick.Moved += m => m.Joystick.VerticalSpeed = 2;

        _runner.HoldStick(0, 1, 1f);

        Assert.Equal(2f, _body.Transform.Position.Z, 1);
    }

    [Fact]
    public void The_host_s_keyboard_vector_drives_the_same_stick_knob_and_events_when_no_finger_holds_it()
    {
        VirtualJoystick.External = new Vector2(0, 1);
        _runner.RunSeconds(1);
        // The vector is static and stays until overwritten; setting it to zero and running a frame
        // is what produces the single end.
        VirtualJoystick.External = Vector2.Zero;
        _runner.RunFrames(1);

        Assert.Equal(60, _moves.Count);
        Assert.Single(_ends);
        Assert.Equal(7f, _body.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_stick_that_does_not_accept_the_keyboard_ignores_it()
    {
        _stick.AcceptsExternal = false;
        VirtualJoystick.External = new Vector2(1, 1);

        _runner.RunSeconds(0.5f);

        Assert.Empty(_moves);
        Assert.Equal(Vector3.Zero, _body.Transform.Position);
    }

    [Fact]
    public void Hiding_a_pushed_stick_ends_its_move_so_nothing_keeps_walking()
    {
        _runner.PushStick(0, 1);
        _runner.RunSeconds(0.5f);

        _stick.Owner.SetActive(false);
        // Taken straight after hiding, with no frame between, so even one more step of walking
        // would show.
        var stopped = _body.Transform.Position;
        _runner.RunSeconds(0.5f);

        Assert.Single(_ends);
        Assert.Equal(0f, InputState.GetAxis(InputState.Vertical));
        Assert.Equal(stopped, _body.Transform.Position);
    }

    [Fact]
    public void The_knob_follows_the_push_and_returns_to_the_centre()
    {
        var knob = _stick.Knob!;

        _runner.PushStick(1, 0);
        _runner.RunFrames(1);
        // The stick is 180 wide, so a full push puts the knob 90 from the centre.
        Assert.Equal(new Vector2(90, 0), knob.AnchoredPosition);

        _runner.LetGo();
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }
}
