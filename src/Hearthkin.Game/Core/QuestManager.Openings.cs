using System.Collections;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>
/// The opening of every quest, one routine per quest: the hero and the HUD step aside while the quest's staged
/// shot plays, then the shot goes, the quest's props come out and the quest-info box opens. What each switches
/// is in <see cref="OpeningShots"/>; <see cref="QuestOpenings"/> plays it.
/// </summary>
public sealed partial class QuestManager
{
    /// <summary>Seconds each quest's opening lasts, by quest id.</summary>
    public static readonly float[] OpeningLength = [25, 8, 4, 5, 4, 6, 10, 10, 8, 1.8f, 4, 3, 3, 2, 3];

    /// <summary>The two free-look rigs: [1] is the one in use during play.</summary>
    public SceneObject[] freelokcam = [];

    /// <summary>The four house doors, out of the way of the shots inside the house.</summary>
    public SceneObject[] doors = [];

    public SceneObject cutscenelevel1start = null!;
    public SceneObject cutscene2start = null!;
    public SceneObject cutscenlevel3statrt = null!;
    public SceneObject levels4startcutscens = null!;
    public SceneObject levels5startcutscens = null!;
    public SceneObject levels6startcutscens = null!;
    public SceneObject levels7startcutscens = null!;
    public SceneObject levels8startcutscens = null!;
    public SceneObject levels9startcutscens = null!;
    public SceneObject levels10startcutscens = null!;
    public SceneObject levels11startcutscens = null!;

    public SceneObject footprintfathertochild = null!;

    /// <summary>The two children asleep in the children's room (quest 0).</summary>
    public SceneObject[] child = [];

    public SceneObject childtokitchen = null!;

    /// <summary>The two children who keep the hero company in quests 2 to 6.</summary>
    public SceneObject[] playerchils7 = [];

    public SceneObject level7maindoor = null!;
    public SceneObject level7particle = null!;
    public SceneObject level7footprintsart = null!;
    public SceneObject level8particle = null!;
    public SceneObject basketballlevelstartpaerticle = null!;

    /// <summary>The two children who follow the hero to the swing.</summary>
    public SceneObject[] childfollow = [];

    /// <summary>The swing, and the spot to push it from.</summary>
    public SceneObject jhoola = null!;

    public SceneObject jhoolapoint = null!;

    /// <summary>The daughter who follows the hero to the cupboard.</summary>
    public SceneObject child11 = null!;

    public SceneObject foorprint11start = null!;
    public SceneObject level3dog = null!;
    public SceneObject level3startparticle = null!;
    public SceneObject particle3start = null!;
    public SceneObject level3startfootprint = null!;
    public SceneObject playervan = null!;
    public SceneObject level4footprintsart = null!;
    public SceneObject playervan5 = null!;
    public SceneObject level5footprintsart = null!;
    public SceneObject level6footprintsart = null!;

    private QuestOpenings _openings = null!;

    internal void StartOpening(int id)
    {
        var length = OpeningLength[id];
        StartRoutine(id switch
        {
            0 => startlevel1cutscene(length),
            1 => startlevel2cutscene(length),
            2 => CutScenelevel7starttt(length),
            3 => CutScenelevel8starttt(length),
            4 => CutScenelevel9starttt(length),
            5 => CutScenelevel10starttt(length),
            6 => CutScenelevel11starttt(length),
            7 => CutScenelevel3starttt(length),
            8 => CutScenelevel4starttt(length),
            9 => CutScenelevel5starttt(),
            10 => CutScenelevel6starttt(length),
            _ => waitForCutScene(length),
        });
    }

    public IEnumerator startlevel1cutscene(float sceneTime) => _openings.Play(OpeningShots.Dawn, sceneTime);

    public IEnumerator startlevel2cutscene(float sceneTime) => _openings.Play(OpeningShots.Lunch, sceneTime);

    public IEnumerator CutScenelevel7starttt(float sceneTime) => _openings.Play(OpeningShots.Playground, sceneTime);

    public IEnumerator CutScenelevel8starttt(float sceneTime) => _openings.Play(OpeningShots.RaceDay, sceneTime);

    public IEnumerator CutScenelevel9starttt(float sceneTime) => _openings.Play(OpeningShots.Basketball, sceneTime);

    public IEnumerator CutScenelevel10starttt(float sceneTime) => _openings.Play(OpeningShots.Swing, sceneTime);

    public IEnumerator CutScenelevel11starttt(float sceneTime) => _openings.Play(OpeningShots.PartyDress, sceneTime);

    public IEnumerator CutScenelevel3starttt(float sceneTime) => _openings.Play(OpeningShots.DogBowl, sceneTime);

    public IEnumerator CutScenelevel4starttt(float sceneTime) => _openings.Play(OpeningShots.SchoolMorning, sceneTime);

    /// <summary>Its length is its own.</summary>
    public IEnumerator CutScenelevel5starttt() => _openings.Play(OpeningShots.VanAtThePark, OpeningLength[9]);

    public IEnumerator CutScenelevel6starttt(float sceneTime) => _openings.Play(OpeningShots.Flowers, sceneTime);

    public IEnumerator waitForCutScene(float sceneTime) => _openings.Play(OpeningShots.Unstaged, sceneTime);
}
