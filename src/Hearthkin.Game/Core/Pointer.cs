using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Core;

/// <summary>A marker that bobs between two local positions, turning back every half second.</summary>
public sealed class Pointer : Behaviour
{
    public Vector3 initPosition;
    public Vector3 finalPosition;
    public Vector3 temp;
    public bool isUp;

    protected override void Start()
    {
        temp = finalPosition;
        // One repeating call rather than one that books itself again: nothing new is made each turn.
        InvokeRepeating(ResetPosition, 0.5f, 0.5f);
    }

    protected override void Update()
    {
        var step = Math.Clamp(Time.DeltaTime, 0, 1);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, temp, step);
    }

    public void ResetPosition()
    {
        temp = isUp ? finalPosition : initPosition;
        isUp = !isUp;
    }
}
