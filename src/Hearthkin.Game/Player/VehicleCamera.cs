using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Input = Hearthkin.Engine.Input.Input;
using Key = Hearthkin.Engine.Input.Key;

namespace Hearthkin.Game.Player;

/// <summary>
/// The main gameplay camera: it trails its target after all movement, easing its yaw behind it, or shows one of
/// its fixed views (key C). While the quest controller's touch flag is set it holds still.
/// </summary>
public sealed class VehicleCamera : Behaviour
{
    public Transform? target;
    public float smooth = 0.3f;

    /// <summary>Seconds the yaw takes to settle behind the target.</summary>
    public float smooth1 = 2.5f;

    public float distance = 5;
    public float height = 1;
    public float Angle = 20;
    public Transform[] cameraSwitchView = [];
    public int lineOfSightMask;
    public float yVelocity;
    public float xVelocity;
    public int Switch;

    private bool _switchAsked;

    /// <summary>The next fixed view, as key C.</summary>
    public void CamSwitch() => _switchAsked = true;

    protected override void LateUpdate()
    {
        var keyDown = Input.GetKeyDown(Key.C) || _switchAsked;
        _switchAsked = false;
        if (FollowRule.FixedView(Transform, cameraSwitchView, ref Switch, keyDown))
            return;
        if (target == null || target.Owner.IsDestroyed || QuestManager.checktouch)
            return;
        FollowRule.Follow(Transform, target, smooth1, ref yVelocity, Angle, height, distance, lineOfSightMask);
    }
}
