using System.Collections;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Levels;

/// <summary>The home bay at the end of the parking quest: the van that pulls in hands over to the end cutscene.</summary>
public sealed class LEVLE5PARKING : Behaviour
{
    public SceneObject maindoor = null!;
    public SceneObject thisparticle = null!;
    public SceneObject cutscenelv5end = null!;
    public SceneObject playervan = null!;

    private bool _arrived;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Car") || _arrived)
            return;
        _arrived = true;
        StartRoutine(Arrive());
    }

    // A frame later, so that every other volume the van drove into on this step has seen it first.
    private IEnumerator Arrive()
    {
        yield return Wait.Frame;
        playervan.SetActive(false);
        thisparticle.SetActive(false);
        cutscenelv5end.SetActive(true);
        maindoor.SetActive(false);
        var quest = QuestManager.instance!;
        quest.hideGUI();
        // The van is parked for good: its driving controls go, and its camera stays to look on.
        quest.GetComponent<Tranformation>()!.rccCanvas.GetComponent<Canvas>()!.Enabled = false;
        _arrived = false;
        Owner.SetActive(false);
    }
}
