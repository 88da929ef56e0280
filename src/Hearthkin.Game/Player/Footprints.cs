using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Player;

/// <summary>One print of the walker's trail: it lies a few seconds, then goes back to its trail to be laid again.</summary>
public sealed class Footprints : Behaviour
{
    public float stayForTime = 4;

    /// <summary>The trail that laid it and takes it back; a print without one is destroyed when it goes.</summary>
    public FootprintSystem? trail;

    private double _goAt;
    private int _laidInFrame;

    protected override void OnEnable()
    {
        _goAt = Time.TimeSinceStart + stayForTime;
        _laidInFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        if (Time.FrameCount == _laidInFrame || Time.TimeSinceStart < _goAt)
            return;
        if (trail != null)
            trail.TakeBack(this);
        else
            SceneObject.Destroy(Owner);
    }
}
