using System.Numerics;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.Input;

namespace Hearthkin.Game.Player;

/// <summary>Dragging swings the camera about the vertical axis; the follow camera then eases back behind its target.</summary>
public sealed class CFPPRotate : Behaviour
{
    public float rotateSpeed = 30f;

    private bool _dragging;

    protected override void Update()
    {
        var value = Input.GetAxis(Input.MouseX);
        if (value != 0 && !_dragging)
            Log.Info("Value of horizontal :" + value);
        _dragging = value != 0;
        if (value != 0)
            Transform.Rotate(Vector3.UnitY, -(value * rotateSpeed * Time.DeltaTime), Space.World);
    }
}
