using System.Collections;
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Levels;

/// <summary>The baby's cot: the hero arrives, the girl hands over her toy, the level reports "Pass".</summary>
public sealed class ToyBaby : Behaviour
{
    public QuestManager _qM = null!;
    public SceneObject toyInGirlHand = null!;
    public SceneObject toyInbabyHand = null!;
    public Animator animGirl = null!;
    public float delay = 1;

    /// <summary>Where the girl holds her toy out in quest 0: local position and Euler rotation.</summary>
    public Vector3 lootaPos;

    public Vector3 lootaRot;

    private bool _given;

    protected override void Start() => _qM = SceneObject.FindObjectOfType<QuestManager>()!;

    protected override void OnEnable() => _given = false;

    protected override void OnTriggerEnter(Collider other)
    {
        // Once per showing: a step back in before the trigger goes must not report twice.
        if (_given || !other.CompareTag("Player"))
            return;
        _given = true;
        _qM.hideGUI();
        if (_qM.questId != 0)
        {
            animGirl.Play("IdleButtonPress");
        }
        else
        {
            toyInGirlHand.Transform.LocalPosition = lootaPos;
            toyInGirlHand.Transform.LocalRotation = MathUtil.FromEuler(lootaRot.X, lootaRot.Y, lootaRot.Z);
            animGirl.Play("S_Panhandle");
        }

        StartRoutine(Give());
        animGirl.SetBool("walk", false);
        animGirl.SetBool("HandePick", false);
        _qM.reached("Pass");
    }

    private IEnumerator Give()
    {
        yield return Wait.Seconds(delay);
        if (_qM.questId != 0)
            toyInGirlHand.SetActive(false);
        toyInbabyHand.SetActive(true);
        Owner.SetActive(false);
    }
}
