using System.Diagnostics;
using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Hosting;

/// <summary>
/// A player who does anything at all, from a seed: presses the buttons on the screen and random points of it,
/// drags, holds the stick, the action buttons and keys, lets go of everything at once as a window losing focus
/// does, resizes the screen, stalls a frame, and now and then loads another of the scenes it is given (none:
/// it stays where the game takes it). The tests and the bench run it; the same seed over the same game plays
/// the same events.
/// </summary>
public sealed class RandomPlayer
{
    private const int RecentKept = 12;

    private static readonly Key[] Keys =
    [
        Key.Space, Key.Escape, Key.Enter, Key.W, Key.A, Key.S, Key.D, Key.C, Key.E,
        Key.Up, Key.Down, Key.Left, Key.Right, Key.LeftShift, Key.Tab, Key.Backspace,
    ];

    private static readonly string[] Buttons = [Input.Input.Jump, Input.Input.Fire1, Input.Input.Run];

    private readonly GameRunner _runner;
    private readonly Random _random;
    private readonly string[] _scenes;
    private readonly Queue<string> _recent = new();
    private readonly Stopwatch _clock = new();

    public RandomPlayer(GameRunner runner, int seed, IEnumerable<string> scenes)
    {
        _runner = runner;
        _random = new Random(seed);
        _scenes = scenes.ToArray();
        Seed = seed;
    }

    public int Seed { get; }

    public int Events { get; private set; }

    public int Frames { get; private set; }

    /// <summary>Frames whose step took more than a second of real time.</summary>
    public int SlowFrames { get; private set; }

    public TimeSpan LongestFrame { get; private set; }

    /// <summary>The event just played.</summary>
    public string LastEvent { get; private set; } = "";

    /// <summary>The last few events, oldest first: what to read next to the seed when a run goes wrong.</summary>
    public string Recent => string.Join("; ", _recent);

    public void Play(int events)
    {
        for (var i = 0; i < events; i++)
            Next();
    }

    private void Next()
    {
        var roll = _random.Next(100);
        if (roll < 30)
            PressButton();
        else if (roll < 42)
            TapSomewhere();
        else if (roll < 52)
            Drag();
        else if (roll < 66)
            HoldStick();
        else if (roll < 80)
            HoldKey();
        else if (roll < 86)
            Note("wait", () => Run(_random.Next(1, 20)));
        else if (roll < 91)
            LoseFocus();
        else if (roll < 95)
            Resize();
        else if (roll < 98)
            Note("stall", () => Step(0.25f + _random.NextSingle() * 0.75f));
        else
            ChangeScene();
        Events++;
    }

    private void PressButton()
    {
        var buttons = World.FindObjectsOfType<Selectable>(includeInactive: false)
            .Where(s => s.IsInteractable() && s.Owner.GetComponent<UiRect>() != null).ToArray();
        if (buttons.Length == 0)
        {
            TapSomewhere();
            return;
        }

        var button = buttons[_random.Next(buttons.Length)];
        Note($"press {button.Owner.Name}", () => Tap(button.Owner.GetComponent<UiRect>()!.ScreenRect.Center));
    }

    private void TapSomewhere()
    {
        var point = RandomPoint();
        Note($"tap {point.X:F0},{point.Y:F0}", () => Tap(point));
    }

    private void Tap(Vector2 point)
    {
        Input.Input.SetMouse(point, 0, true);
        Run(_random.Next(1, 4));
        Input.Input.SetMouse(point, 0, false);
        Run(1);
    }

    private void Drag()
    {
        var from = RandomPoint();
        var to = RandomPoint();
        var frames = _random.Next(3, 20);
        Note($"drag {from.X:F0},{from.Y:F0} to {to.X:F0},{to.Y:F0}", () =>
        {
            Input.Input.SetMouse(from, 0, true);
            for (var i = 1; i <= frames; i++)
            {
                Input.Input.SetMouse(Vector2.Lerp(from, to, i / (float)frames), 0, true);
                Run(1);
            }

            Input.Input.SetMouse(to, 0, false);
            Run(1);
        });
    }

    private void HoldStick()
    {
        var x = _random.NextSingle() * 2 - 1;
        var y = _random.NextSingle() * 2 - 1;
        var button = _random.Next(3) == 0 ? Buttons[_random.Next(Buttons.Length)] : null;
        Note($"stick {x:F2},{y:F2}{(button != null ? " + " + button : "")}", () =>
        {
            Input.Input.SetAxis(Input.Input.Horizontal, x);
            Input.Input.SetAxis(Input.Input.Vertical, y);
            if (button != null)
                Input.Input.SetButton(button, true);
            Run(_random.Next(5, 45));
            LetGo();
        });
    }

    private void HoldKey()
    {
        var key = Keys[_random.Next(Keys.Length)];
        Note($"key {key}", () =>
        {
            Input.Input.SetKey(key, true);
            Run(_random.Next(1, 20));
            Input.Input.SetKey(key, false);
            Run(1);
        });
    }

    // The window goes to the back in the middle of a hold: everything is up at once, with no move to where it ends.
    private void LoseFocus() => Note("focus lost", () =>
    {
        Input.Input.SetMouse(RandomPoint(), 0, true);
        Input.Input.SetKey(Keys[_random.Next(Keys.Length)], true);
        Input.Input.SetAxis(Input.Input.Vertical, 1);
        Run(_random.Next(1, 20));
        LetGo();
        Run(_random.Next(1, 30));
    });

    private void Resize()
    {
        var width = _random.Next(640, 2561);
        var height = _random.Next(360, 1441);
        Note($"resize {width}x{height}", () =>
        {
            Screen.Width = width;
            Screen.Height = height;
            Run(1);
        });
    }

    private void ChangeScene()
    {
        if (_scenes.Length == 0)
        {
            HoldStick();
            return;
        }

        var scene = _scenes[_random.Next(_scenes.Length)];
        Note($"scene {scene}", () =>
        {
            LetGo();
            _runner.LoadScene(scene);
            Run(1);
        });
    }

    private static void LetGo()
    {
        Input.Input.SetMouse(Input.Input.MousePosition, 0, false);
        Input.Input.SetAxis(Input.Input.Horizontal, 0);
        Input.Input.SetAxis(Input.Input.Vertical, 0);
        foreach (var key in Keys)
            Input.Input.SetKey(key, false);
        foreach (var button in Buttons)
            Input.Input.SetButton(button, false);
    }

    private Vector2 RandomPoint() => new(_random.NextSingle() * Screen.Width, _random.NextSingle() * Screen.Height);

    private void Note(string what, Action act)
    {
        if (_recent.Count == RecentKept)
            _recent.Dequeue();
        LastEvent = $"{Events}: {what} in {_runner.ActiveSceneName}";
        _recent.Enqueue(LastEvent);
        act();
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step(_runner.FrameTime);
    }

    private void Step(float seconds)
    {
        _clock.Restart();
        _runner.Step(seconds);
        var took = _clock.Elapsed;
        Frames++;
        if (took > LongestFrame)
            LongestFrame = took;
        if (took.TotalSeconds > 1)
            SlowFrames++;
    }
}
