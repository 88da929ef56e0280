using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels;

/// <summary>A flower of quest 10's chain before the last: once watered, the next flower and the way to it come out and this one goes.</summary>
public sealed class COOKINGTRIGGER2 : FlowerBed
{
    /// <summary>The next flower's marker.</summary>
    public SceneObject nextdest = null!;

    /// <summary>The footprint trail that led here.</summary>
    public SceneObject foorprinttolotatoflower = null!;

    /// <summary>The next flower's volume.</summary>
    public SceneObject nextflower = null!;

    public void shrink()
    {
        if (!Spray())
            return;
        joystick.SetActive(true);
        foorprinttolotatoflower.SetActive(false);
    }

    protected override void Watered()
    {
        nextflower.SetActive(true);
        nextdest.SetActive(true);
        joystick.SetActive(true);
        runbtn.SetActive(true);
        Owner.SetActive(false);
    }
}
