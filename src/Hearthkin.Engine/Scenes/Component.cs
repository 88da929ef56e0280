namespace Hearthkin.Engine.Scenes;

/// <summary>Anything attached to a scene object. Behaviours add the lifecycle hooks.</summary>
public abstract class Component
{
    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    public string Name => Owner.Name;

    public string Tag => Owner.Tag;

    public bool CompareTag(string tag) => Owner.Tag == tag;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Owner.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    public bool IsDestroyed { get; internal set; }

    /// <summary>Called once when the component is attached, before any hook: a place to set up its own state.</summary>
    internal virtual void Attached()
    {
    }

    /// <summary>Called when the component leaves the world, after its behaviour hooks.</summary>
    internal virtual void Detached()
    {
    }

    /// <summary>Called whenever its object becomes active or inactive in the hierarchy.</summary>
    internal virtual void ActiveChanged(bool active)
    {
    }

    /// <summary>Called when its object's world pose may have changed: it moved, or a parent did.</summary>
    internal virtual void WorldPoseChanged()
    {
    }

    public override string ToString() => $"{Owner?.Name}/{GetType().Name}";
}
