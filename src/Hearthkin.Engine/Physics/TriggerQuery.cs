namespace Hearthkin.Engine.Physics;

/// <summary>Whether a physics query sees trigger volumes.</summary>
public enum TriggerQuery
{
    Ignore,
    Collide,
}
