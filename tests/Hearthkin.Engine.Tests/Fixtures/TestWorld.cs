using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Tests.Fixtures;

internal static class TestWorld
{
    /// <summary>A fresh engine (the probes' journal empty) with the scene "Main" built from these parts and loaded.</summary>
    public static GameRunner Run(params Action[] parts) => Run(new SceneRegistry().Add("Main", parts));

    public static GameRunner Run(SceneRegistry scenes)
    {
        var runner = new GameRunner(scenes);
        runner.LoadScene("Main");
        return runner;
    }

    public static T Add<T>(string name, Transform? parent = null) where T : Component, new() =>
        new SceneObject(name, parent).AddComponent<T>();
}
