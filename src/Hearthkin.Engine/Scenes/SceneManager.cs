using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;

namespace Hearthkin.Engine.Scenes;

/// <summary>
/// Loads scenes by name. One scene is live at a time: a load replaces it at the end of the frame,
/// keeping only the objects marked to survive.
/// </summary>
public static class SceneManager
{
    /// <summary>Raised after a scene's objects are awake and before their first start hook.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => S.SceneLoaded += value;
        remove => S.SceneLoaded -= value;
    }

    public static Scene ActiveScene => World.ActiveScene;

    private static State S => EngineContext.Current.Scenes;

    public static bool Exists(string name) => S.Registry.Contains(name);

    /// <summary>Replaces the live scene at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        if (!Check(name))
            return;
        S.PendingLoad = name;
    }

    /// <summary>Builds the scene over the next frames while the current one keeps running.</summary>
    public static SceneLoad? LoadSceneAsync(string name)
    {
        if (!Check(name))
            return null;
        DropBackground();
        S.Background = new SceneLoad(name, S.Registry.Parts(name)!);
        return S.Background;
    }

    /// <summary>Called by the runner at the end of every frame.</summary>
    internal static void EndOfFrame()
    {
        if (S.PendingLoad != null)
        {
            var name = S.PendingLoad;
            S.PendingLoad = null;
            LoadNow(name);
            return;
        }

        if (S.Background == null)
            return;
        var load = S.Background;
        if (load.Built < load.Parts.Length)
        {
            load.Target ??= new Scene(load.Name);
            BuildPart(load.Target, load.Parts[load.Built]);
            load.Built++;
            return;
        }

        S.Background = null;
        Activate(load.Target ?? new Scene(load.Name));
        load.IsDone = true;
    }

    /// <summary>Loads a scene at once, outside the frame; used at start-up and by tests. It replaces any load under way.</summary>
    internal static void LoadNow(string name)
    {
        var parts = S.Registry.Parts(name);
        if (parts == null)
        {
            Check(name);
            return;
        }

        S.PendingLoad = null;
        DropBackground();

        var scene = new Scene(name);
        foreach (var part in parts)
            BuildPart(scene, part);
        Activate(scene);
    }

    // What a dropped load built is in no scene yet, but its animators, colliders and cameras are already
    // known to their systems: destroy it, or every dropped load stays in memory for the rest of the run.
    private static void DropBackground()
    {
        if (S.Background?.Target is { } partial)
            World.Discard(partial);
        S.Background = null;
    }

    private static void BuildPart(Scene scene, Action part)
    {
        var previous = World.BuildingScene;
        World.BuildingScene = scene;
        try
        {
            part();
        }
        catch (Exception ex)
        {
            Log.Error($"scene {scene.Name}: a part failed to build: {World.Describe(ex)}");
        }
        finally
        {
            World.BuildingScene = previous;
        }
    }

    private static void Activate(Scene scene)
    {
        World.Unload(World.ActiveScene);
        World.ActiveScene = scene;
        scene.IsLoaded = true;
        World.Wake(scene.Built);
        Physics.PhysicsSystem.SceneLoaded();
        Log.Info($"scene loaded: {scene.Name}");
        try
        {
            S.SceneLoaded?.Invoke(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"scene loaded handler failed: {World.Describe(ex)}");
        }
    }

    private static bool Check(string name)
    {
        if (S.Registry.Contains(name))
            return true;
        Log.Error($"Scene '{name}' is not registered; nothing was loaded");
        return false;
    }

    /// <summary>One runner's scenes and the load under way.</summary>
    internal sealed class State
    {
        public SceneRegistry Registry = new();
        public string? PendingLoad;
        public SceneLoad? Background;
        public Action<Scene>? SceneLoaded;
    }
}
