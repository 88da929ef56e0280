using Hearthkin.Engine.Logging;

namespace Hearthkin.Engine.Scenes;

/// <summary>
/// Loads scenes by name. One scene is live at a time: a load replaces it at the end of the frame,
/// keeping only the objects marked to survive.
/// </summary>
public static class SceneManager
{
    private static SceneRegistry s_registry = new();
    private static string? s_pendingLoad;
    private static SceneLoad? s_background;

    /// <summary>Raised after a scene's objects are awake and before their first start hook.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static Scene ActiveScene => World.ActiveScene;

    internal static void Reset(SceneRegistry registry)
    {
        s_registry = registry;
        s_pendingLoad = null;
        s_background = null;
        SceneLoaded = null;
    }

    public static bool Exists(string name) => s_registry.Contains(name);

    /// <summary>Replaces the live scene at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        if (!Check(name))
            return;
        s_pendingLoad = name;
    }

    /// <summary>Builds the scene over the next frames while the current one keeps running.</summary>
    public static SceneLoad? LoadSceneAsync(string name)
    {
        if (!Check(name))
            return null;
        DropBackground();
        s_background = new SceneLoad(name, s_registry.Parts(name)!);
        return s_background;
    }

    /// <summary>Called by the runner at the end of every frame.</summary>
    internal static void EndOfFrame()
    {
        if (s_pendingLoad != null)
        {
            var name = s_pendingLoad;
            s_pendingLoad = null;
            LoadNow(name);
            return;
        }

        if (s_background == null)
            return;
        var load = s_background;
        if (load.Built < load.Parts.Length)
        {
            load.Target ??= new Scene(load.Name);
            BuildPart(load.Target, load.Parts[load.Built]);
            load.Built++;
            return;
        }

        s_background = null;
        Activate(load.Target ?? new Scene(load.Name));
        load.IsDone = true;
    }

    /// <summary>Loads a scene at once, outside the frame; used at start-up and by tests. It replaces any load under way.</summary>
    internal static void LoadNow(string name)
    {
        var parts = s_registry.Parts(name);
        if (parts == null)
        {
            Check(name);
            return;
        }

        s_pendingLoad = null;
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
        if (s_background?.Target is { } partial)
            World.Discard(partial);
        s_background = null;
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
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"scene loaded handler failed: {World.Describe(ex)}");
        }
    }

    private static bool Check(string name)
    {
        if (s_registry.Contains(name))
            return true;
        Log.Error($"Scene '{name}' is not registered; nothing was loaded");
        return false;
    }
}
