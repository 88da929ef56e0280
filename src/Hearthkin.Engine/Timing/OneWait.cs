using System.Collections;

namespace Hearthkin.Engine.Timing;

/// <summary>
/// A routine's two steps around one wait, as an iterator with one yield would run them: the first acts and gives
/// the wait, the second acts once the wait is over. Unlike an iterator it can start over, so a
/// <see cref="RoutinePool"/> runs it again without making anything new.
/// </summary>
public sealed class OneWait : IEnumerator
{
    private readonly Func<YieldInstruction?> _first;
    private readonly Action _then;
    private int _step;

    public OneWait(Func<YieldInstruction?> first, Action then)
    {
        _first = first;
        _then = then;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        switch (_step++)
        {
            case 0:
                Current = _first();
                return true;
            case 1:
                Current = null;
                _then();
                return false;
            default:
                return false;
        }
    }

    public void Reset()
    {
        _step = 0;
        Current = null;
    }
}
