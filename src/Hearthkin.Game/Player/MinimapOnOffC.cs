using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>The minimap action (key M) shows or hides the minimap.</summary>
public sealed class MinimapOnOffC : Behaviour
{
    public SceneObject? minimapCam;

    protected override void Update()
    {
        if (minimapCam != null && Input.GetActionDown(InputAction.Minimap))
            minimapCam.SetActive(!minimapCam.ActiveSelf);
    }
}
