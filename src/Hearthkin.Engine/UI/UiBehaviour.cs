namespace Hearthkin.Engine.UI;

/// <summary>A part of a UI object: it brings the object's <see cref="UiRect"/> along and registers itself on it.</summary>
public abstract class UiBehaviour : Scenes.Behaviour
{
    private protected UiBehaviour()
    {
    }

    public UiRect Rect { get; private set; } = null!;

    public Rect ScreenRect => Rect.ScreenRect;

    internal override void Attached()
    {
        Rect = UiRect.Of(Owner);
        Rect.Attach(this, true);
    }

    internal override void Detached() => Rect.Attach(this, false);
}
