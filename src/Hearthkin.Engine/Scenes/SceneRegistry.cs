namespace Hearthkin.Engine.Scenes;

/// <summary>Scene builders by name. A scene is built in parts; a background load builds one part a frame.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action[]> _scenes = new(StringComparer.Ordinal);

    public SceneRegistry Add(string name, params Action[] parts)
    {
        _scenes[name] = parts.Length == 0 ? [() => { }] : parts;
        return this;
    }

    public bool Contains(string name) => _scenes.ContainsKey(name);

    public IEnumerable<string> Names => _scenes.Keys;

    internal Action[]? Parts(string name) => _scenes.TryGetValue(name, out var parts) ? parts : null;
}
