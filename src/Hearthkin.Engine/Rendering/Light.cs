using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Rendering;

/// <summary>The sun (or the moon): a directional light shining along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.Hex("#FFF4E0");

    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderLists.Lights.Add(this);

    protected internal override void OnDisable() => RenderLists.Lights.Remove(this);

    internal override void Detached() => RenderLists.Lights.Remove(this);
}
