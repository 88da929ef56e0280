using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.UI;

/// <summary>The parent a <see cref="Ui"/> builder puts a new object under: an object, a transform or any of its components.</summary>
public readonly struct UiParent
{
    private UiParent(Transform transform) => Transform = transform;

    public Transform Transform { get; }

    public static implicit operator UiParent(Transform transform) => new(transform);

    public static implicit operator UiParent(SceneObject obj) => new(obj.Transform);

    public static implicit operator UiParent(Component component) => new(component.Transform);
}
