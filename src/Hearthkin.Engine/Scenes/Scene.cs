namespace Hearthkin.Engine.Scenes;

/// <summary>A loaded scene: a name and the objects that belong to it.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Objects built for this scene that wake when it becomes live.</summary>
    internal List<SceneObject> Built { get; } = new();

    public override string ToString() => Name;
}
