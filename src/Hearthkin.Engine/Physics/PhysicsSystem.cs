namespace Hearthkin.Engine.Physics;

/// <summary>The physics world the runner steps; filled in by the physics layer.</summary>
internal static class PhysicsSystem
{
    public static void Reset()
    {
    }

    public static void Step(float dt)
    {
    }
}
