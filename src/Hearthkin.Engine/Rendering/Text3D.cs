using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Rendering;

/// <summary>Text in the world that always faces the camera (labels, countdown numbers over a race).</summary>
public sealed class Text3D : Behaviour
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public bool Bold { get; set; } = true;

    protected internal override void OnEnable() => RenderLists.Texts.Add(this);

    protected internal override void OnDisable() => RenderLists.Texts.Remove(this);

    internal override void Detached() => RenderLists.Texts.Remove(this);
}
