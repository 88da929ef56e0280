using System.Collections;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Levels;

/// <summary>
/// The park errand: the hero who walks in stands by while the view goes over the two girls at play, then he is
/// put down at the path and sent on. Once a visit: the view runs again only after he has left and come back.
/// </summary>
public sealed class ParkMission : Behaviour
{
    /// <summary>Two girls; the second comes a moment after the first.</summary>
    public SceneObject[] girls = [];

    /// <summary>Three view points, in the order the view visits them.</summary>
    public SceneObject[] camAngles = [];

    public SceneObject mainCam = null!;
    public SceneObject player = null!;

    /// <summary>The hero's figure standing in his place while the view runs.</summary>
    public SceneObject dummyPlayer = null!;

    public SceneObject playerPos = null!;
    public SceneObject DestinationTarget = null!;
    public SceneObject Arrow = null!;
    public SceneObject particles = null!;

    /// <summary>The movement joystick.</summary>
    public SceneObject joystick = null!;

    /// <summary>The HUD canvas.</summary>
    public SceneObject mainCanvas = null!;

    private bool _visiting;
    private bool _viewing;

    /// <summary>Puts the HUD and the joystick away.</summary>
    public void HideGUI()
    {
        mainCanvas.GetComponent<Canvas>()!.Enabled = false;
        joystick.SetActive(false);
    }

    public void ShowGUI()
    {
        mainCanvas.GetComponent<Canvas>()!.Enabled = true;
        joystick.SetActive(true);
    }

    protected override void OnEnable() => _visiting = false;

    // Switched off in the middle of the view (a time-up): the hero and his controls come back at once.
    protected override void OnDisable()
    {
        if (_viewing)
            HandBack();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || _visiting)
            return;
        _visiting = true;
        Arrow.GetComponent<arrow>()!.setTarget(DestinationTarget.Transform);
        DestinationTarget.SetActive(true);
        particles.SetActive(false);
        StartRoutine(View());
    }

    private IEnumerator View()
    {
        var camera = mainCam.GetComponent<VehicleCamera>()!;
        _viewing = true;
        HideGUI();
        girls[0].SetActive(true);
        camera.target = camAngles[0].Transform;
        player.SetActive(false);
        dummyPlayer.SetActive(true);
        yield return Wait.Seconds(2);
        girls[1].SetActive(true);
        yield return Wait.Seconds(6);
        camera.target = camAngles[1].Transform;
        yield return Wait.Seconds(12);
        camera.target = camAngles[2].Transform;
        yield return Wait.Seconds(8);
        player.Transform.SetPositionAndRotation(playerPos.Transform.Position, playerPos.Transform.Rotation);
        HandBack();
        // He stands outside the volume now: walking in again is the next visit.
        _visiting = false;
    }

    private void HandBack()
    {
        _viewing = false;
        dummyPlayer.SetActive(false);
        player.SetActive(true);
        ShowGUI();
        mainCam.GetComponent<VehicleCamera>()!.target = player.Transform;
    }
}
