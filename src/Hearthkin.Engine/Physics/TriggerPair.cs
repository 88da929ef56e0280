namespace Hearthkin.Engine.Physics;

/// <summary>A trigger volume and a collider that overlap it, the older of the two first. Ordered by their creation, kept here so that sorting never reaches into the colliders.</summary>
internal readonly struct TriggerPair : IComparable<TriggerPair>
{
    private readonly long _firstSequence;
    private readonly long _secondSequence;

    private TriggerPair(Collider first, Collider second)
    {
        First = first;
        Second = second;
        _firstSequence = first.Sequence;
        _secondSequence = second.Sequence;
    }

    public Collider First { get; }

    public Collider Second { get; }

    public static TriggerPair Of(Collider a, Collider b) => a.Sequence < b.Sequence ? new(a, b) : new(b, a);

    public int CompareTo(TriggerPair other)
    {
        var first = _firstSequence.CompareTo(other._firstSequence);
        return first != 0 ? first : _secondSequence.CompareTo(other._secondSequence);
    }
}
