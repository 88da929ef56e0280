namespace Hearthkin.Engine.Scenes;

/// <summary>
/// A recipe for an object that the game copies at run time. Scene code describes it as a function that
/// builds the object; every copy is built fresh, so copies never share state.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal SceneObject Build() => _build();

    public override string ToString() => Name;
}
