using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Scenes.Kit;

namespace Hearthkin.Game.Player;

/// <summary>
/// A tree's leaves that stand between this follow camera and whom it follows are drawn see-through, so no tree
/// hides the hero; eased, so a crown fades rather than blinks as the camera swings past it.
/// </summary>
public sealed class CrownFade : Behaviour
{
    private const float SeeThrough = 0.3f;
    private const float FadeSeconds = 0.25f;

    // The line of sight ends at the body's middle, not the feet the target stands on.
    private const float BodyHeight = 1.2f;

    private Crown[] _crowns = [];
    private VehicleCamera? _onFoot;
    private VehicleCamera1? _atTheWheel;

    protected override void Start()
    {
        _onFoot = GetComponent<VehicleCamera>();
        _atTheWheel = GetComponent<VehicleCamera1>();
        _crowns = SceneObject.FindObjectsOfType<Crown>(includeInactive: true);
    }

    protected override void LateUpdate()
    {
        var target = _onFoot != null ? _onFoot.target : _atTheWheel?.target;
        var hasTarget = target != null && !target.Owner.IsDestroyed;
        var from = Transform.Position;
        var to = hasTarget ? target!.Position + new Vector3(0, BodyHeight, 0) : from;
        var step = Time.DeltaTime / FadeSeconds;
        foreach (var crown in _crowns)
        {
            var want = hasTarget && Blocks(crown, from, to) ? SeeThrough : 1;
            if (crown.opacity != want)
                crown.SetOpacity(MathUtil.MoveTowards(crown.opacity, want, step));
        }
    }

    // A camera switched off (the car's takes over, a cutscene's shot) leaves no tree half-seen.
    protected override void OnDisable()
    {
        foreach (var crown in _crowns)
        {
            if (crown.opacity != 1)
                crown.SetOpacity(1);
        }
    }

    private static bool Blocks(Crown crown, Vector3 from, Vector3 to)
    {
        if (crown.Owner.IsDestroyed || !crown.Owner.ActiveInHierarchy)
            return false;
        var centre = crown.WorldCentre;
        var line = to - from;
        var t = Math.Clamp(Vector3.Dot(centre - from, line) / MathF.Max(line.LengthSquared(), 1e-6f), 0, 1);
        return Vector3.DistanceSquared(from + line * t, centre) < crown.radius * crown.radius;
    }
}
