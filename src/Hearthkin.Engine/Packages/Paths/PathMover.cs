using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Packages.Paths;

/// <summary>
/// Walks its object from waypoint to waypoint at a steady speed, facing the way it goes, from the first time it is
/// shown. Reaching the last one it stops and raises <see cref="runEnd"/>, which whoever watches it may clear.
/// </summary>
public sealed class PathMover : Behaviour
{
    public Vector3[] waypoints = [];

    /// <summary>Metres per second.</summary>
    public float speed = 1.2f;

    /// <summary>Set once the last waypoint is reached.</summary>
    public bool runEnd;

    private int _next;

    protected internal override void Update()
    {
        if (_next >= waypoints.Length)
            return;
        var way = waypoints[_next] - Transform.Position;
        var step = speed * Time.DeltaTime;
        if (way.Length() <= step)
        {
            Transform.Position = waypoints[_next++];
            runEnd = _next == waypoints.Length;
            return;
        }

        var flat = new Vector3(way.X, 0, way.Z);
        if (flat.LengthSquared() > 1e-6f)
            Transform.Rotation = MathUtil.FromEuler(0, MathF.Atan2(flat.X, flat.Z) * MathUtil.Rad2Deg, 0);
        Transform.Position += Vector3.Normalize(way) * step;
    }
}
