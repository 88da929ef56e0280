using System.Collections;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Levels;

/// <summary>
/// On a staged shot that carries a level to its end: each showing, after <see cref="length"/> seconds, the shot
/// hides and the quest is won, directly or by "Pass". The wait runs on the level controller, so it outlives
/// the trigger that showed the shot and the shot itself.
/// </summary>
public sealed class EndCutscene : Behaviour
{
    public float length;

    /// <summary>Calls the quest's success directly instead of reporting "Pass".</summary>
    public bool callsSuccess;

    private Routine? _ending;

    protected override void OnEnable()
    {
        var level = levelSystem.instance!;
        // A showing again before the last one ended restarts the wait: one ending per showing.
        level.StopRoutine(_ending);
        _ending = level.StartRoutine(End(level));
    }

    private IEnumerator End(levelSystem level)
    {
        yield return Wait.Seconds(length);
        _ending = null;
        Owner.SetActive(false);
        if (callsSuccess)
            QuestManager.instance!.questSuccessfull();
        else
            level.StartRoutine(level.lvlOver(0));
    }
}
