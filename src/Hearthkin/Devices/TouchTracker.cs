using System.Numerics;
using Hearthkin.Engine.Input;

namespace Hearthkin.Desktop.Devices;

/// <summary>
/// Gives the screen's fingers their phases: raylib reports only where fingers are, so a new finger has
/// begun, a known one has moved or held still, and a finger gone since last frame has ended there.
/// </summary>
public sealed class TouchTracker
{
    private readonly Dictionary<int, Vector2> _last = new();
    private readonly Dictionary<int, Vector2> _now = new();

    /// <summary>Adds this frame's touches, with their phases, to <paramref name="touches"/>.</summary>
    public void Update(ReadOnlySpan<(int Id, Vector2 Position)> fingers, List<Touch> touches)
    {
        _now.Clear();
        foreach (var (id, position) in fingers)
        {
            _now[id] = position;
            if (!_last.TryGetValue(id, out var before))
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            else
                touches.Add(new Touch(id, position, position - before, position == before ? TouchPhase.Stationary : TouchPhase.Moved));
        }

        foreach (var (id, position) in _last)
        {
            if (!_now.ContainsKey(id))
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended));
        }

        _last.Clear();
        foreach (var (id, position) in _now)
            _last[id] = position;
    }
}
