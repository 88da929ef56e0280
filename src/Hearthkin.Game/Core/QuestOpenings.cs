/*
 * Stages a quest opening as a routine over the scene objects that QuestManager holds. Play builds
 * the Opening, clears the play view, passes the During cues to Run, waits, passes the After cues
 * to Run, then restores the view. Run applies a cue array in order within one call, so the cues of
 * one array have no wait between them.
 */
using System.Collections;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Core;

/// <summary>
/// Plays an opening: a flying hero held still, the marker, the HUD and the on-foot cameras away; the opening's
/// first cues, its length of scaled time, its closing cues; then all of it back and the briefing up (it stops time).
/// </summary>
internal sealed class QuestOpenings
{
    private readonly QuestManager _quest;
    private readonly Fadeinout _fade;

    public QuestOpenings(QuestManager quest)
    {
        _quest = quest;
        _fade = quest.GetComponent<Fadeinout>()!;
    }

    /// <summary>
    /// Looked up at every use, so a cue acts on the hero that gameplay.count selects at that
    /// moment.
    /// </summary>
    private SceneObject Hero => _quest.players[gameplay.count];

    /// <summary>The opening's switches are read from the scene fields as it starts.</summary>
    public IEnumerator Play(Func<QuestManager, Opening> shots, float length)
    {
        var opening = shots(_quest);
        if (_quest.Flight.flying)
            _quest.Flight.freeze();
        _quest.TargetPoint.SetActive(false);
        _quest.hideGUI();
        _quest.Rig.cams.SetActive(false);
        Run(opening.During);
        yield return Wait.Seconds(length);
        // No wait follows from here on, so the closing cues, the cameras and the HUD all change in
        // one step of the routine.
        Run(opening.After);
        _quest.Rig.cams.SetActive(true);
        _quest.TargetPoint.SetActive(true);
        _quest.showGUI();
        // Must follow showGUI, because the briefing hides the HUD again. It also stops time, which
        // cannot hold up the unfreeze below as nothing waits in between.
        _quest.showInfoBox(_quest.Catalogue.quest, _quest.questId);
        if (_quest.Flight.flying)
            _quest.Flight.unFreeze();
    }

    public void Run(OpeningCue[] cues)
    {
        foreach (var cue in cues)
        {
            switch (cue.Move)
            {
                case OpeningMove.Show or OpeningMove.Hide:
                    foreach (var obj in cue.Objects)
                        obj.SetActive(cue.Move == OpeningMove.Show);
                    break;
                case OpeningMove.HeroIn or OpeningMove.HeroOut:
                    Hero.SetActive(cue.Move == OpeningMove.HeroIn);
                    break;
                case OpeningMove.HeroUntagged:
                    // A search for the tag "Player", such as the one in Target, passes him over
                    // while he carries this one.
                    Hero.Tag = "Nothing";
                    break;
                case OpeningMove.CameraAway:
                    foreach (var rig in _quest.freelokcam)
                        rig.SetActive(false);
                    break;
                case OpeningMove.CameraForPlay:
                    // Touches only the first two rigs; after CameraAway has switched them all off,
                    // this leaves rig 1 as the one showing.
                    _quest.freelokcam[0].SetActive(false);
                    _quest.freelokcam[1].SetActive(true);
                    break;
                case OpeningMove.Fade:
                    _fade.Enabled = true;
                    break;
                case OpeningMove.Follow or OpeningMove.ShowFollowing:
                    foreach (var follower in cue.Objects)
                    {
                        // Follow leaves a hidden object hidden and only enables its enemyfollow;
                        // ShowFollowing activates the object first.
                        if (cue.Move == OpeningMove.ShowFollowing)
                            follower.SetActive(true);
                        follower.GetComponent<enemyfollow>()!.Enabled = true;
                    }

                    break;
                case OpeningMove.ReadySwing:
                    jhoolascript.instance!.sliderval();
                    break;
            }
        }
    }
}
