using System.Numerics;

namespace Hearthkin.Engine.Packages.ActionKit;

/// <summary>A character that is knocked back by a blow or a projectile.</summary>
public interface IFlinch
{
    void Flinch(Vector3 direction);
}
