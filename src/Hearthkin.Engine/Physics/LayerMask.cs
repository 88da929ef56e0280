namespace Hearthkin.Engine.Physics;

/// <summary>
/// A set of object layers (bit n is layer n), converting to and from the plain int that the queries take.
/// The engine names its own two layers; a game names the rest of its layers once at start.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    private static readonly string[] s_names = BuildNames();

    public bool Contains(int layer) => (uint)layer < 32 && (Value & (1 << layer)) != 0;

    public static LayerMask Of(params int[] layers)
    {
        var value = 0;
        foreach (var layer in layers)
        {
            if ((uint)layer < 32)
                value |= 1 << layer;
        }

        return new LayerMask(value);
    }

    /// <summary>
    /// Gives a layer its name. Naming a layer again as it is named changes nothing, so every start of the game
    /// may name its layers; a second name for a layer, or one name for two layers, is a fault of the game.
    /// </summary>
    public static void Name(int layer, string name)
    {
        if ((uint)layer >= 32)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is 0 to 31");
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (s_names)
        {
            if (s_names[layer] == name)
                return;
            if (s_names[layer].Length > 0)
                throw new InvalidOperationException($"layer {layer} is named \"{s_names[layer]}\" already, not \"{name}\"");
            if (Array.IndexOf(s_names, name) is var other and >= 0)
                throw new InvalidOperationException($"\"{name}\" names layer {other} already, not {layer}");
            s_names[layer] = name;
        }
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static LayerMask GetMask(params string[] names)
    {
        var value = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                value |= 1 << layer;
        }

        return new LayerMask(value);
    }

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string name) => name.Length == 0 ? -1 : Array.IndexOf(s_names, name);

    /// <summary>The name of the layer, or "" for an unnamed one.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32 ? s_names[layer] : "";

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    private static string[] BuildNames()
    {
        var names = new string[32];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
        return names;
    }
}
