using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Scenes.Kit;

namespace Hearthkin.Game.Player;

/// <summary>
/// A tree's crown or a door leaf that stands between this follow camera and whom it follows is drawn see-through,
/// so neither hides the hero; eased, so it fades rather than blinks as the camera swings past. The hero himself is
/// drawn see-through while a wall behind him has pulled the camera in so close that his head would fill the view.
/// </summary>
public sealed class SeeThroughFade : Behaviour
{
    private const float Faded = 0.3f;
    private const float FadeSeconds = 0.25f;

    // The line of sight ends at the body's middle, not the feet the target stands on.
    private const float BodyHeight = 1.2f;

    // Beyond his own reach: a camera this much nearer his middle looks down into his head and shoulders.
    private const float CloseUp = 0.8f;

    private SeeThrough[] _seeThrough = [];
    private VehicleCamera? _onFoot;
    private VehicleCamera1? _atTheWheel;

    protected override void Start()
    {
        _onFoot = GetComponent<VehicleCamera>();
        _atTheWheel = GetComponent<VehicleCamera1>();
        _seeThrough = SceneObject.FindObjectsOfType<SeeThrough>(includeInactive: true);
    }

    protected override void LateUpdate()
    {
        var target = _onFoot != null ? _onFoot.target : _atTheWheel?.target;
        var hasTarget = target != null && !target.Owner.IsDestroyed;
        var from = Transform.Position;
        var to = hasTarget ? target!.Position + new Vector3(0, BodyHeight, 0) : from;
        var step = Time.DeltaTime / FadeSeconds;
        foreach (var see in _seeThrough)
        {
            var want = !hasTarget ? 1
                : see.Transform == target ? (Vector3.Distance(from, see.WorldCentre) < see.radius + CloseUp ? Faded : 1)
                : Blocks(see, from, to) ? Faded : 1;
            if (see.opacity != want)
                see.SetOpacity(MathUtil.MoveTowards(see.opacity, want, step));
        }
    }

    // A camera switched off (the car's takes over, a cutscene's shot) leaves nothing half-seen.
    protected override void OnDisable()
    {
        foreach (var see in _seeThrough)
        {
            if (see.opacity != 1)
                see.SetOpacity(1);
        }
    }

    private static bool Blocks(SeeThrough see, Vector3 from, Vector3 to)
    {
        if (see.Owner.IsDestroyed || !see.Owner.ActiveInHierarchy)
            return false;
        var centre = see.WorldCentre;
        var line = to - from;
        var t = Math.Clamp(Vector3.Dot(centre - from, line) / MathF.Max(line.LengthSquared(), 1e-6f), 0, 1);
        return Vector3.DistanceSquared(from + line * t, centre) < see.radius * see.radius;
    }
}
