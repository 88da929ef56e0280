using System.Collections;
using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Player;

/// <summary>
/// The walker's trail: at each footfall of his walk or run a print appears beside his feet, left and right in
/// turn, at most one every half second walking or 0.3 s running.
/// </summary>
public sealed class FootprintSystem : Behaviour
{
    private const float Gauge = 0.33f;

    public Template footprint = null!;

    /// <summary>The walking hero's roots; the one shown leaves the prints.</summary>
    public SceneObject[] players = [];

    public bool allowTrail = true;

    /// <summary>The foot of the last print: 1 right, 0 left.</summary>
    public int foot;

    /// <summary>Seconds before the next print may come.</summary>
    public float time;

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
        SceneObject.Instantiate(footprint, position, rotation);
        if (state == "Walking")
            time = 0.5f;
        else if (state == "Running")
            time = 0.3f;
        StartRoutine(Pause());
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

    private IEnumerator Pause()
    {
        allowTrail = false;
        yield return Wait.Seconds(time);
        allowTrail = true;
    }
}
