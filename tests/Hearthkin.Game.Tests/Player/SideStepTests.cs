/*
 * Holds simulated fingers on the two side-step buttons and measures how far the walker moves along
 * x. The constructor builds the lane, loads it and runs one frame; each test then goes through
 * Held, which presses, holds and lifts the fingers by way of Fingers and returns the distance
 * covered. The tests check that the speed doesn't depend on the frame rate, that opposite buttons
 * cancel out, and that neither a pause nor a wall is ignored.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Player;
using InputState = Hearthkin.Engine.Input.Input;

namespace Hearthkin.Game.Tests.Player;

/// <summary>A walker on open ground facing north, with a wall 1.5 units to his east, and the two side-step buttons on the screen.</summary>
public class SideStepTests
{
    private readonly GameRunner _runner;
    private SceneObject _walker = null!;

    public SideStepTests()
    {
        _runner = new GameRunner(new SceneRegistry(), new MemoryStore());
        _runner.Scenes.Add("Lane", () =>
        {
            var ground = new SceneObject("Ground");
            ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            var wall = new SceneObject("Wall");
            wall.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 3, 10);
            wall.Transform.Position = new Vector3(1.5f, 1.5f, 0);
            // The ground's top face is at y 0, and the body's centre is at half its height, so the
            // walker's origin is at his feet.
            _walker = new SceneObject("Walker");
            var body = _walker.AddComponent<CharacterController>();
            body.Radius = 0.3f;
            body.Height = 1.8f;
            body.Center = new Vector3(0, 0.9f, 0);
            var canvas = Ui.Canvas("Hud");
            Ui.Image("left1btn", canvas, Place.At(Alignment.BottomLeft, 40, -40, 100, 100), Color.Hex("#2EC4B6")).Owner.AddComponent<left1btn>().player = _walker;
            Ui.Image("rightbtn", canvas, Place.At(Alignment.BottomRight, -40, -40, 100, 100), Color.Hex("#2EC4B6")).Owner.AddComponent<rightbtn>().player = _walker;
        });
        _runner.LoadScene("Lane");
        _runner.RunFrames(1);
    }

    // A finger on each button named, for as long as given: the buttons are made for thumbs, two at once.
    private float Held(float seconds, params string[] buttons)
    {
        // The result is signed: negative for a step to the west, positive to the east. The frame
        // run by the Began phase counts toward the time held, so it is taken off the wait; 0.5 s
        // at 30 frames a second is that one frame and 14 more. The lifting of the fingers takes
        // one further frame.
        var start = _walker.Transform.Position.X;
        Fingers(buttons, TouchPhase.Began);
        Fingers(buttons, TouchPhase.Stationary);
        _runner.RunSeconds(seconds - _runner.FrameTime);
        Fingers(buttons, TouchPhase.Ended);
        InputState.SetTouches([]);
        return _walker.Transform.Position.X - start;
    }

    private void Fingers(string[] buttons, TouchPhase phase)
    {
        // Each button's place in the list serves as its finger's id, so two buttons get two
        // separate touches. A named button must be active, or there is no rectangle to aim at. The
        // Stationary phase runs no frame, because Held runs the holding time itself.
        InputState.SetTouches(buttons.Select((b, i) => new Touch(i, UiSystem.FindActive(b)!.ScreenRect.Center, Vector2.Zero, phase)));
        if (phase != TouchPhase.Stationary)
            _runner.RunFrames(1);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void Held_it_steps_the_walker_at_the_same_speed_whatever_the_frame_rate(int framesPerSecond)
    {
        _runner.FrameTime = 1f / framesPerSecond;
        var oneFrame = SideStep.Speed / framesPerSecond + 0.001f; // a press lands during a frame

        Assert.Equal(-SideStep.Speed * 0.5f, Held(0.5f, "left1btn"), oneFrame);
        // With both held the two steps cancel, so he ends where he began.
        Assert.Equal(0, Held(0.5f, "left1btn", "rightbtn"), oneFrame);
    }

    [Fact]
    public void It_never_steps_him_while_the_game_is_paused_nor_through_a_wall()
    {
        // The scale has to go back to 1 before the second half, which needs him to move.
        Time.TimeScale = 0;
        Assert.Equal(0, Held(0.5f, "rightbtn"), 0.001f);
        Time.TimeScale = 1;

        Held(2, "rightbtn");
        // The wall's near face is at 1.5 - 0.2 = 1.3, and his radius of 0.3 stops his centre at
        // 1.0, with 0.02 of slack. The lower bound shows that he did step toward the wall.
        Assert.InRange(_walker.Transform.Position.X, 0.5f, 1.3f - 0.3f + 0.02f);
    }
}
