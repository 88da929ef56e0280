namespace Hearthkin.Engine.Physics;

/// <summary>A trigger volume and a collider that overlap it, the older of the two first.</summary>
internal readonly struct TriggerPair : IComparable<TriggerPair>
{
    private TriggerPair(Collider first, Collider second)
    {
        First = first;
        Second = second;
    }

    public Collider First { get; }

    public Collider Second { get; }

    public static TriggerPair Of(Collider a, Collider b) => a.Sequence < b.Sequence ? new(a, b) : new(b, a);

    public int CompareTo(TriggerPair other)
    {
        var first = First.Sequence.CompareTo(other.First.Sequence);
        return first != 0 ? first : Second.Sequence.CompareTo(other.Second.Sequence);
    }
}
