using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Player;

/// <summary>Bobs its object: moves at a steady speed in its own space and turns back every <see cref="duration"/> seconds.</summary>
public sealed class UpDownObjectC : Behaviour
{
    public float moveX;
    public float moveY = 5;
    public float moveZ;
    public float duration = 1;
    public float wait;

    // The turn falls inside a frame: the part of the step past it goes the other way, so the bob never creeps.
    protected override void Update()
    {
        var dt = Time.DeltaTime;
        wait += dt;
        if (wait < duration)
        {
            Step(dt);
            return;
        }

        var past = MathF.Min(wait - duration, dt);
        Step(dt - past);
        moveX = -moveX;
        moveY = -moveY;
        moveZ = -moveZ;
        Step(past);
        wait = past;
    }

    private void Step(float seconds) => Transform.Translate(new(moveX * seconds, moveY * seconds, moveZ * seconds));
}
