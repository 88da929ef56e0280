using Hearthkin.Engine.Scenes;
using Input = Hearthkin.Engine.Input.Input;
using InputAction = Hearthkin.Engine.Input.InputAction;

namespace Hearthkin.Game.Player;

/// <summary>The second follow camera of the van levels: the main camera's rule, in the per-frame hook, smoothed by <see cref="smooth"/>.</summary>
public sealed class VehicleCamera1 : Behaviour
{
    public Transform? target;
    public float smooth = 0.3f;
    public float distance = 5;
    public float height = 1;
    public float Angle = 20;
    public Transform[] cameraSwitchView = [];
    public int lineOfSightMask;
    public float yVelocity;
    public float xVelocity;
    public int Switch;

    protected override void Update()
    {
        if (FollowRule.FixedView(Transform, cameraSwitchView, ref Switch, Input.GetActionDown(InputAction.Camera)))
            return;
        if (target == null || target.Owner.IsDestroyed)
            return;
        FollowRule.Follow(Transform, target, smooth, ref yVelocity, Angle, height, distance, lineOfSightMask, lowSight: true);
    }
}
