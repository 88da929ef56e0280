using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Packages;
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Hosting;

/// <summary>
/// One runner's engine: the state behind the engine's static entry points. Each thread has a current context,
/// which the runner made or stepped there last sets, so what a test does between steps sees its own runner and
/// runners on other threads share nothing with it. A thread with no runner gets one of its own.
/// </summary>
internal sealed class EngineContext
{
    [ThreadStatic]
    private static EngineContext? t_current;

    private static int s_slots;

    private NavigationGrid? _paths;
    private object?[] _cells = [];

    internal static EngineContext Current => t_current ?? Enter(new EngineContext());

    internal GameRunner? Runner { get; set; }

    internal IKeyValueStore Store { get; set; } = new MemoryStore();

    internal IPlatform Platform { get; set; } = new TestPlatform();

    internal IAudioBackend Audio { get; set; } = new RecordingAudioBackend();

    internal Scenes.World.State World { get; } = new();

    internal SceneManager.State Scenes { get; } = new();

    internal Timing.Time.State Time { get; } = new();

    internal Input.Input.State Input { get; } = new();

    internal Input.Screen.State Screen { get; } = new();

    internal UiSystem.State Ui { get; } = new();

    internal PointerDispatch.State Pointers { get; } = new();

    internal UiNavigation.State Navigation { get; } = new();

    internal AnimationSystem.State Animation { get; } = new();

    internal PhysicsSystem.State Physics { get; } = new();

    internal Physics.Physics.State Queries { get; } = new();

    internal TriggerTracker.State Triggers { get; } = new();

    internal CollisionEvents.State Contacts { get; } = new();

    internal CapsuleSweeper.State Sweeps { get; } = new();

    internal List<Collider> FoundColliders { get; } = new();

    /// <summary>The path search's tables are large, so a context that never searches never makes them.</summary>
    internal NavigationGrid Paths => _paths ??= new NavigationGrid();

    internal RenderLists.State Drawables { get; } = new();

    internal Rendering.Environment.State Environment { get; set; } = new();

    internal ServiceHub.State Services { get; } = new();

    internal TouchInputSystem.State Touch { get; } = new();

    internal Toast? Toast { get; set; }

    internal HashSet<string> LoggedOnce { get; } = new();

    internal static int NewSlot() => Interlocked.Increment(ref s_slots) - 1;

    /// <summary>This runner's copy of a class-wide value, made from its initial value the first time.</summary>
    internal ClassWideCell<T> Cell<T>(int slot, Func<T> initial)
    {
        var cells = _cells;
        if ((uint)slot < (uint)cells.Length && cells[slot] is ClassWideCell<T> cell)
            return cell;
        if (slot >= cells.Length)
            Array.Resize(ref _cells, Math.Max(slot + 1, Volatile.Read(ref s_slots)));
        var made = new ClassWideCell<T>(initial());
        _cells[slot] = made;
        return made;
    }

    /// <summary>Makes <paramref name="context"/> current on this thread.</summary>
    internal static EngineContext Enter(EngineContext context) => t_current = context;

    /// <summary>
    /// Makes a new runner's context current on this thread and ends the one it replaces there, as a new start of
    /// the program would: a thread holds one live game at a time, so tests that make a runner each free the last.
    /// </summary>
    internal static void Replace(EngineContext context)
    {
        var previous = t_current;
        Enter(context);
        previous?.End();
    }

    private void End()
    {
        World.End();
        Physics.World.Dispose();
    }
}
