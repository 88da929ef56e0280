using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Hosting;

/// <summary>
/// Steps the game one frame at a time: physics steps, UI pointer events, per-frame hooks, routines,
/// animation, after-movement hooks, destroys and scene changes. The desktop host drives it from its loop; tests drive it by hand.
/// </summary>
public sealed class GameRunner
{
    private const int MaxStepsPerFrame = 8;

    private float _accumulator;

    public GameRunner(SceneRegistry scenes, IKeyValueStore? store = null, IPlatform? platform = null)
    {
        Scenes = scenes;
        Store = store ?? new MemoryStore();
        Platform = platform ?? new TestPlatform();
        Context.Store = Store;
        Context.Platform = Platform;
        Context.Runner = this;
        Context.Scenes.Registry = scenes;
        EngineContext.Replace(Context);
    }

    /// <summary>The runner whose context is current on this thread.</summary>
    public static GameRunner? Current => EngineContext.Current.Runner;

    /// <summary>This runner's engine, current on a thread while the runner is made or stepped there.</summary>
    internal EngineContext Context { get; } = new();

    public SceneRegistry Scenes { get; }

    public IKeyValueStore Store { get; }

    public IPlatform Platform { get; }

    /// <summary>Where sounds go; a recording backend unless the host gives its own.</summary>
    public IAudioBackend Audio
    {
        get => Context.Audio;
        set => Context.Audio = value;
    }

    /// <summary>What played, when the backend is the recording one.</summary>
    public RecordingAudioBackend? RecordedAudio => Context.Audio as RecordingAudioBackend;

    /// <summary>Seconds of real time a test frame lasts.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public string ActiveSceneName => Context.World.ActiveScene.Name;

    /// <summary>Replaces the live scene at once; an unknown name logs an error and changes nothing.</summary>
    public void LoadScene(string name)
    {
        EngineContext.Enter(Context);
        SceneManager.LoadNow(name);
    }

    /// <summary>One frame of <paramref name="realSeconds"/>, in the engine's order.</summary>
    public void Step(float realSeconds)
    {
        EngineContext.Enter(Context);
        Time.BeginFrame(realSeconds);
        World.RunPendingStarts();
        StepPhysics();
        UiSystem.Dispatch();
        World.RunPendingStarts();
        World.RunUpdate();
        World.Routines.Tick();
        AnimationSystem.Tick();
        World.RunLateUpdate();
        World.ProcessDestroys();
        SceneManager.EndOfFrame();
        Input.Input.EndFrame();
    }

    /// <summary>The immediate-mode GUI pass, called by the host while it draws.</summary>
    public void RunGuiPass()
    {
        EngineContext.Enter(Context);
        World.RunGui();
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step(FrameTime);
    }

    public void RunSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        RunFrames(Math.Max(frames, 0));
    }

    /// <summary>
    /// A player's press and release at the centre of the named active UI object, one frame each, through the same
    /// hit testing as the mouse: whatever lies on top there gets it. False (and an error line) when no such object is active.
    /// </summary>
    public bool Click(string objectName)
    {
        if (!PointerDown(objectName, "Click"))
            return false;
        PointerUp(objectName);
        return true;
    }

    /// <summary>Presses the mouse at the centre of the named active UI object and runs one frame; it stays down until <see cref="PointerUp"/>.</summary>
    public bool PointerDown(string objectName) => PointerDown(objectName, nameof(PointerDown));

    /// <summary>Releases the mouse over the named UI object (where the pointer is, if it is gone) and runs one frame.</summary>
    public bool PointerUp(string objectName)
    {
        EngineContext.Enter(Context);
        var target = UiSystem.FindActive(objectName);
        Input.Input.SetMouse(target?.ScreenRect.Center ?? Input.Input.MousePosition, 0, false);
        Step(FrameTime);
        return target != null;
    }

    public void SetAxis(string name, float value)
    {
        EngineContext.Enter(Context);
        Input.Input.SetAxis(name, value);
    }

    /// <summary>The key is down for one frame and up the next.</summary>
    public void PressKey(Input.Key key)
    {
        EngineContext.Enter(Context);
        Input.Input.SetKey(key, true);
        Step(FrameTime);
        Input.Input.SetKey(key, false);
        Step(FrameTime);
    }

    private bool PointerDown(string objectName, string caller)
    {
        EngineContext.Enter(Context);
        var target = UiSystem.FindActive(objectName);
        if (target == null)
        {
            Log.Error($"{caller}: no active UI object named \"{objectName}\"");
            return false;
        }

        Input.Input.SetMouse(target.ScreenRect.Center, 0, true);
        Step(FrameTime);
        return true;
    }

    private void StepPhysics()
    {
        _accumulator += Time.DeltaTime;
        var steps = 0;
        while (_accumulator >= Time.FixedDeltaTime - 1e-6f && steps < MaxStepsPerFrame)
        {
            Time.EnterFixedStep();
            World.RunFixedUpdate();
            PhysicsSystem.Step(Time.FixedDeltaTime);
            Time.ExitFixedStep();
            _accumulator -= Time.FixedDeltaTime;
            steps++;
        }

        if (steps == MaxStepsPerFrame)
            _accumulator = 0; // too far behind: drop the backlog rather than spiral
    }
}
