using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Player;

/// <summary>
/// The walker's trail: at each footfall of his walk or run a print appears beside his feet, left and right in
/// turn, at most one every half second walking or 0.3 s running. Prints that have gone are kept hidden and laid
/// again, and as many as can lie at once are made with the scene, so a walk makes nothing new.
/// </summary>
public sealed class FootprintSystem : Behaviour
{
    private const float Gauge = 0.33f;
    private const float WalkingPause = 0.5f;
    private const float RunningPause = 0.3f;

    public Template footprint = null!;

    /// <summary>The walking hero's roots; the one shown leaves the prints.</summary>
    public SceneObject[] players = [];

    public bool allowTrail = true;

    /// <summary>The foot of the last print: 1 right, 0 left.</summary>
    public int foot;

    /// <summary>Seconds before the next print may come.</summary>
    public float time;

    private readonly Stack<Footprints> _spare = new();
    private double _trailAt;
    private int _pausedInFrame = -1;

    public void drawFootprint(string state)
    {
        if (!allowTrail || Walker() is not { } body)
            return;
        foot = 1 - foot;
        var at = body.Transform;
        var side = foot == 1 ? Gauge : -Gauge;
        // Beside the foot that came down: along the walker's own right, whichever way he faces.
        var position = at.Position + at.Right * side;
        var rotation = MathUtil.FromEuler(0, at.EulerAngles.Y + 180, 0);
        Lay(position, rotation);
        if (state == "Walking")
            time = WalkingPause;
        else if (state == "Running")
            time = RunningPause;
        allowTrail = false;
        _trailAt = Time.TimeSinceStart + time;
        _pausedInFrame = Time.FrameCount;
    }

    /// <summary>A print that has lain its time goes out of sight until the trail needs it again.</summary>
    public void TakeBack(Footprints print)
    {
        print.Owner.SetActive(false);
        _spare.Push(print);
    }

    protected override void Start()
    {
        // One print for each shortest pause in a print's stay, and the one going in the frame the next comes.
        var first = Make(Vector3.Zero, Quaternion.Identity);
        var most = (int)MathF.Ceiling(first.stayForTime / RunningPause) + 1;
        TakeBack(first);
        while (_spare.Count < most)
            TakeBack(Make(Vector3.Zero, Quaternion.Identity));
    }

    // Before the footfalls of this frame, so a pause ending on it lets this frame's footfall print.
    protected override void Update()
    {
        if (!allowTrail && _pausedInFrame >= 0 && Time.FrameCount > _pausedInFrame && Time.TimeSinceStart >= _trailAt)
        {
            allowTrail = true;
            _pausedInFrame = -1;
        }
    }

    private void Lay(Vector3 position, Quaternion rotation)
    {
        if (_spare.TryPop(out var print))
        {
            print.Transform.SetPositionAndRotation(position, rotation);
            print.Owner.SetActive(true);
            return;
        }

        Make(position, rotation);
    }

    private Footprints Make(Vector3 position, Quaternion rotation)
    {
        var print = SceneObject.Instantiate(footprint, position, rotation).GetComponent<Footprints>()!;
        print.trail = this;
        return print;
    }

    private SceneObject? Walker()
    {
        foreach (var body in players)
        {
            if (body.ActiveInHierarchy)
                return body;
        }

        return null;
    }
}
