namespace Hearthkin.Desktop.Rendering;

/// <summary>
/// One frame's draws as the renderer issued them (targets, clears, views, the light, each instanced draw with a
/// copy of its instances), kept as plain raylib calls to issue again: the same picture without the renderer's own
/// work of preparing, culling and sorting, to weigh that work against. Replaying allocates nothing.
/// </summary>
public sealed class FrameRecording
{
    private readonly List<Action> _steps = new();

    /// <summary>Instanced draws recorded.</summary>
    public int Draws { get; private set; }

    /// <summary>Instances drawn, summed over the draws.</summary>
    public int Instances { get; private set; }

    /// <summary>Triangles submitted by the instanced draws.</summary>
    public int Triangles { get; private set; }

    public void Clear()
    {
        _steps.Clear();
        Draws = Instances = Triangles = 0;
    }

    public void Replay()
    {
        foreach (var step in _steps)
            step();
    }

    // The renderer records with static lambdas over their state, so a frame that is not recorded allocates nothing.
    internal void Add(Action step) => _steps.Add(step);

    internal void Add<T>(T state, Action<T> step) => _steps.Add(() => step(state));

    internal void AddDraw<T>(int instances, int triangles, T state, Action<T> step)
    {
        Draws++;
        Instances += instances;
        Triangles += instances * triangles;
        Add(state, step);
    }
}
