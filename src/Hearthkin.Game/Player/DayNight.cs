using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>Swaps the day scenery and camera for the night ones and back.</summary>
public sealed class DayNight : Behaviour
{
    public SceneObject? Day;
    public SceneObject? Night;

    /// <summary>One gameplay camera per hero; the active one is the day camera.</summary>
    public SceneObject?[] Cams = new SceneObject?[3];

    public SceneObject? MainCam;
    public SceneObject? NightCam;
    public bool startFlow = true;

    public void startNight()
    {
        Day!.SetActive(false);
        Night!.SetActive(true);
        MainCam!.SetActive(false);
        NightCam!.SetActive(true);
    }

    public void startDay()
    {
        Night!.SetActive(false);
        Day!.SetActive(true);
        NightCam!.SetActive(false);
        MainCam!.SetActive(true);
    }

    /// <summary>The day camera is the last hero camera that shows; an opening may hide them all for its first frames.</summary>
    protected override void Update()
    {
        if (!startFlow)
            return;
        for (var i = 0; i < Cams.Length && i < 3; i++)
        {
            if (Cams[i] is { ActiveInHierarchy: true } cam)
                MainCam = cam;
        }

        startFlow = MainCam == null;
    }
}
