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

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Transform.Translate(new(moveX * dt, moveY * dt, moveZ * dt));
        if (wait >= duration)
        {
            moveX = -moveX;
            moveY = -moveY;
            moveZ = -moveZ;
            wait = 0;
        }
        else
        {
            wait += dt;
        }
    }
}
