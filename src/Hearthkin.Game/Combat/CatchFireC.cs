using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Combat;

/// <summary>Sets one thing alight, once: the fire sits on it and goes where it goes.</summary>
public sealed class CatchFireC : Behaviour
{
    public Template? fire;

    /// <summary>It has not set anything alight yet.</summary>
    public bool allowFire = true;

    public void catchFire(Transform target)
    {
        if (!allowFire || fire == null)
            return;
        var flames = SceneObject.Instantiate(fire);
        flames.Transform.Position = target.Position;
        flames.Transform.SetParent(target);
        allowFire = false;
    }
}
