namespace Hearthkin.Engine.Scenes;

/// <summary>A scene being built in the background: progress runs 0..1 and the load is done once the scene is live.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, Action[] parts)
    {
        Name = name;
        Parts = parts;
    }

    public string Name { get; }

    internal Action[] Parts { get; }

    internal int Built;

    internal Scene? Target;

    public float Progress => IsDone ? 1f : 0.9f * Built / Parts.Length;

    public bool IsDone { get; internal set; }
}
