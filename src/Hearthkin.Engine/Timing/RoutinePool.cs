using System.Collections;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Timing;

/// <summary>
/// One behaviour's routine of one kind, started again and again (a countdown's tick, a creature's flight): a start
/// runs a finished one again from its first step, on the frames a new one would take, so no more are made than
/// ever run at once and a steady game allocates nothing for them. The steps must start over on Reset, as
/// <see cref="OneWait"/> does.
/// </summary>
public sealed class RoutinePool
{
    private readonly Behaviour _owner;
    private readonly Func<IEnumerator> _steps;
    private readonly List<Routine> _made = new();

    public RoutinePool(Behaviour owner, Func<IEnumerator> steps)
    {
        _owner = owner;
        _steps = steps;
    }

    public Routine Start()
    {
        for (var i = 0; i < _made.Count; i++)
        {
            if (_made[i].IsDone)
            {
                World.Routines.Rerun(_owner, _made[i]);
                return _made[i];
            }
        }

        var routine = _owner.StartRoutine(_steps());
        _made.Add(routine);
        return routine;
    }
}
