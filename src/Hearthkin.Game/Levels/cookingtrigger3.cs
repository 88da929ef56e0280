using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Levels;

/// <summary>The last flower of quest 10: its watering ends in the level's end shot.</summary>
public sealed class cookingtrigger3 : FlowerBed
{
    /// <summary>The footprint trail that led here.</summary>
    public SceneObject footprint = null!;

    /// <summary>The level's end shot.</summary>
    public SceneObject cutlastlv6 = null!;

    /// <summary>Who gives way to the end shot with the hero: the girl with her bottle.</summary>
    public SceneObject gamlastart = null!;

    public void shrink1()
    {
        if (Spray())
            joystick.SetActive(false);
    }

    protected override void Arrived() => WalkerPose.RunStop(player);

    protected override void Watered()
    {
        QuestManager.instance!.hideGUI();
        footprint.SetActive(false);
        gamlastart.SetActive(false);
        player.SetActive(false);
        cutlastlv6.SetActive(true);
        Owner.SetActive(false);
    }
}
