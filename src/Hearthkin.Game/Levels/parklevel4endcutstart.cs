using System.Collections;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Levels;

/// <summary>
/// The school's drop-off in quest 8: the van that pulls in hands over to the end cutscene, where the boy walks in.
/// Only the van counts: the boy is in it, so a hero on foot drops nobody off.
/// </summary>
public sealed class parklevel4endcutstart : Behaviour
{
    private const float SuccessDelay = 8;

    public SceneObject lv4cutlast = null!;
    public SceneObject playervan = null!;
    public SceneObject thisparticle = null!;

    /// <summary>Wins the quest 8 s on; nothing here starts it, the scene may.</summary>
    public IEnumerator succ()
    {
        yield return Wait.Seconds(SuccessDelay);
        QuestManager.instance!.questSuccessfull();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Car"))
            return;
        playervan.SetActive(false);
        thisparticle.SetActive(false);
        lv4cutlast.SetActive(true);
        QuestManager.instance!.hideGUI();
        Owner.SetActive(false);
    }
}
