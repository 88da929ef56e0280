namespace Hearthkin.Engine.Hosting;

/// <summary>
/// A class-wide value (a game flag, the live instance of a component) that each runner holds its own of: a new
/// runner starts from the initial value, and runners on two threads never see each other's. Made once, in a
/// static field of the class it belongs to, behind a static property of the name the game knows it by.
/// </summary>
public sealed class ClassWide<T>
{
    private readonly int _slot = EngineContext.NewSlot();
    private readonly Func<T> _initial;

    public ClassWide()
        : this(static () => default!)
    {
    }

    /// <summary>Each runner's first read or write of it starts from what <paramref name="initial"/> makes.</summary>
    public ClassWide(Func<T> initial) => _initial = initial;

    public T Value
    {
        get => EngineContext.Current.Cell(_slot, _initial).Value;
        set => EngineContext.Current.Cell(_slot, _initial).Value = value;
    }
}

/// <summary>One runner's copy of a class-wide value.</summary>
internal sealed class ClassWideCell<T>(T value)
{
    public T Value = value;
}
