using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Combat;

/// <summary>A projectile's piece (a splinter, a blast) that hurts as much as the projectile it came from, for the same side.</summary>
public sealed class BulletChildGetDamageC : Behaviour
{
    /// <summary>The projectile it came from.</summary>
    public SceneObject? master;

    protected override void Start()
    {
        if (master?.GetComponent<BulletStatusC>() is not { } from || GetComponent<BulletStatusC>() is not { } own)
            return;
        own.totalDamage = from.totalDamage;
        own.shooterTag = from.shooterTag;
    }
}
