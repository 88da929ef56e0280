using System.Collections;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Levels;

namespace Hearthkin.Game.Core;

/// <summary>
/// The end point of a family level: the hero stops, the level reports "Pass", and the mother, if there is one,
/// turns round and cheers. The report runs on the level controller, for this point hides itself; when it does
/// not end the quest, the HUD comes back.
/// </summary>
public sealed class levelFinish : Behaviour
{
    public levelSystem lS = null!;

    /// <summary>Carries an animator; a level may have no mother waiting.</summary>
    public SceneObject? mother;

    /// <summary>Carries an animator.</summary>
    public SceneObject player = null!;

    /// <summary>Carries the park errand, whose controls are put away.</summary>
    public SceneObject pm = null!;

    protected override void Start() => lS = SceneObject.FindObjectOfType<levelSystem>()!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        var errand = pm.GetComponent<ParkMission>()!;
        errand.HideGUI();
        player.GetComponent<Animator>()!.Play("idle");
        lS.StartRoutine(Report(errand));
        StartRoutine(mother == null ? Leave(1) : Cheer(mother));
    }

    private IEnumerator Report(ParkMission hud)
    {
        yield return lS.StartRoutine(lS.lvlOver(1));
        if (!QuestManager.instance!.Won)
            hud.ShowGUI();
    }

    private IEnumerator Leave(float delay)
    {
        yield return Wait.Seconds(delay);
        Owner.SetActive(false);
    }

    private IEnumerator Cheer(SceneObject mum)
    {
        mum.Transform.Rotate(System.Numerics.Vector3.UnitY, 180);
        yield return Wait.Seconds(3);
        mum.GetComponent<Animator>()!.Play("CheerKnees");
        Owner.SetActive(false);
    }
}
