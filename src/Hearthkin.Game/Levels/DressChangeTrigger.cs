using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels;

/// <summary>The spot before the cupboard in quest 6: standing there, the hero gets the dress button instead of the walking controls.</summary>
public sealed class DressChangeTrigger : Behaviour
{
    private static readonly ClassWide<bool> s_dress = new();

    /// <summary>The dress change is available; the pause window and the info panel bring its button back.</summary>
    public static bool Dress
    {
        get => s_dress.Value;
        set => s_dress.Value = value;
    }

    public SceneObject level11startfootprint = null!;
    public SceneObject dressChangeBtn = null!;
    public SceneObject joystick = null!;
    public SceneObject player = null!;
    public SceneObject runbtn = null!;

    // Also when a fresh start of the quest puts the spot back.
    protected override void OnEnable() => Dress = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("Player"))
            return;
        Dress = true;
        dressChangeBtn.SetActive(true);
        player.GetComponent<Animator>()!.Enabled = false;
        level11startfootprint.SetActive(false);
        runbtn.SetActive(false);
        joystick.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.Owner.CompareTag("Player"))
            return;
        Dress = false;
        dressChangeBtn.SetActive(false);
        // Walking away gives the walking back; the cupboard opening puts this spot away, and the panel keeps the HUD.
        if (!Owner.ActiveInHierarchy)
            return;
        player.GetComponent<Animator>()!.Enabled = true;
        runbtn.SetActive(true);
        joystick.SetActive(true);
    }
}
