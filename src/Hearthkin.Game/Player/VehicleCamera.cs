using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Core;
using Input = Hearthkin.Engine.Input.Input;
using InputAction = Hearthkin.Engine.Input.InputAction;

namespace Hearthkin.Game.Player;

/// <summary>
/// The main gameplay camera: it trails its target after all movement, easing its yaw behind it, or shows one of
/// its fixed views (key C). While the quest controller's touch flag is set it holds still.
/// </summary>
public sealed class VehicleCamera : Behaviour
{
    private const float RoofSearch = 4;
    private const float FramingChangeSeconds = 0.6f;

    public Transform? target;
    public float smooth = 0.3f;

    /// <summary>Seconds the yaw takes to settle behind the target.</summary>
    public float smooth1 = 2.5f;

    public float distance = 5;
    public float height = 1;
    public float Angle = 20;
    public Transform[] cameraSwitchView = [];
    public int lineOfSightMask;

    /// <summary>
    /// Roofs: under one the camera climbs to look down into the room over its walls, where the house hides its
    /// roof, since behind the target there is seldom room for the outdoor framing. 0 keeps that framing everywhere.
    /// </summary>
    public int roofMask;

    public float indoorAngle = 52;
    public float indoorDistance = 3.4f;

    /// <summary>The highest the pivot goes under a roof: below the wall tops, so by a wall the eaves leave it room to back off.</summary>
    public float indoorHeight = 2.4f;
    public float yVelocity;
    public float xVelocity;
    public int Switch;

    private bool _switchAsked;

    // 0 outdoors, 1 under a roof; eased so the camera climbs rather than jumps at a door.
    private float _indoor;

    /// <summary>The next fixed view, as key C.</summary>
    public void CamSwitch() => _switchAsked = true;

    // A camera switched back on (after an opening's staged shot, say) starts behind its target rather than
    // swinging round from wherever it was left while the player reads the brief with time stopped.
    protected override void OnEnable()
    {
        if (Switch != 0 || target == null || target.Owner.IsDestroyed || QuestManager.checktouch)
            return;
        yVelocity = 0;
        _indoor = UnderRoof() ? 1 : 0;
        FollowRule.Snap(Transform, target, FramedAngle, FramedHeight, FramedDistance, lineOfSightMask, Outdoors);
    }

    protected override void LateUpdate()
    {
        var keyDown = Input.GetActionDown(InputAction.Camera) || _switchAsked;
        _switchAsked = false;
        if (FollowRule.FixedView(Transform, cameraSwitchView, ref Switch, keyDown))
            return;
        if (target == null || target.Owner.IsDestroyed || QuestManager.checktouch)
            return;
        _indoor = MathUtil.MoveTowards(_indoor, UnderRoof() ? 1 : 0, Time.DeltaTime / FramingChangeSeconds);
        FollowRule.Follow(Transform, target, smooth1, ref yVelocity, FramedAngle, FramedHeight, FramedDistance, lineOfSightMask, Outdoors);
    }

    private float FramedAngle => MathUtil.Lerp(Angle, indoorAngle, _indoor);

    private float FramedDistance => MathUtil.Lerp(distance, indoorDistance, _indoor);

    // Under a roof the bottom of the picture is the room's floor and furniture, which the camera should see.
    private bool Outdoors => _indoor == 0;

    private float FramedHeight => MathUtil.Lerp(height, MathF.Min(height, indoorHeight), _indoor);

    private bool UnderRoof() =>
        roofMask != 0 && Engine.Physics.Physics.Raycast(target!.Position + new Vector3(0, height, 0), Vector3.UnitY, out _, RoofSearch, roofMask);
}
