using System.Collections;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Core;

/// <summary>
/// The opening of every quest, one routine per quest: the hero and the HUD step aside while the quest's staged
/// shot plays, then the shot goes, the quest's props come out and the quest-info box opens.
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

    private Fadeinout _fadeinout = null!;

    private void StartOpening(int id)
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

    /// <summary>Quest 0: dawn in the house.</summary>
    public IEnumerator startlevel1cutscene(float sceneTime)
    {
        BeginOpening();
        cutscenelevel1start.SetActive(true);
        footprintfathertochild.SetActive(false);
        Show(child, false);
        _fadeinout.Enabled = true;
        Hero.SetActive(false);
        Show(doors, false);
        yield return Wait.Seconds(sceneTime);
        Show(doors, true);
        Hero.SetActive(true);
        cutscenelevel1start.SetActive(false);
        footprintfathertochild.SetActive(true);
        Show(child, true);
        EndOpening();
    }

    /// <summary>Quest 1: the family waits for lunch.</summary>
    public IEnumerator startlevel2cutscene(float sceneTime)
    {
        BeginOpening();
        Show(freelokcam, false);
        childtokitchen.SetActive(false);
        cutscene2start.SetActive(true);
        _fadeinout.Enabled = true;
        Hero.SetActive(false);
        Show(doors, false);
        yield return Wait.Seconds(sceneTime);
        childtokitchen.SetActive(true);
        FreeLookForPlay();
        Show(doors, true);
        Hero.SetActive(true);
        cutscene2start.SetActive(false);
        EndOpening();
    }

    /// <summary>Quest 2: the children call from the playground.</summary>
    public IEnumerator CutScenelevel7starttt(float sceneTime)
    {
        BeginOpening();
        Show(freelokcam, false);
        Show(playerchils7, false);
        level7maindoor.SetActive(true);
        Hero.SetActive(false);
        levels7startcutscens.SetActive(true);
        yield return Wait.Seconds(sceneTime);
        levels7startcutscens.SetActive(false);
        level7particle.SetActive(true);
        Show(playerchils7, true);
        foreach (var follower in playerchils7)
            follower.GetComponent<enemyfollow>()!.Enabled = true;
        level7maindoor.SetActive(true);
        level7footprintsart.SetActive(true);
        FreeLookForPlay();
        Hero.SetActive(true);
        EndOpening();
    }

    /// <summary>Quest 3: race day at the park.</summary>
    public IEnumerator CutScenelevel8starttt(float sceneTime)
    {
        BeginOpening();
        Show(freelokcam, false);
        Show(playerchils7, false);
        Hero.SetActive(false);
        levels8startcutscens.SetActive(true);
        yield return Wait.Seconds(sceneTime);
        levels8startcutscens.SetActive(false);
        level8particle.SetActive(true);
        Show(playerchils7, true);
        level7footprintsart.SetActive(true);
        FreeLookForPlay();
        Hero.SetActive(true);
        EndOpening();
    }

    /// <summary>Quest 4: the basketball court.</summary>
    public IEnumerator CutScenelevel9starttt(float sceneTime)
    {
        BeginOpening();
        Show(freelokcam, false);
        basketballlevelstartpaerticle.SetActive(false);
        Show(playerchils7, false);
        Hero.SetActive(false);
        levels9startcutscens.SetActive(true);
        yield return Wait.Seconds(sceneTime);
        levels9startcutscens.SetActive(false);
        level7particle.SetActive(true);
        Show(playerchils7, true);
        basketballlevelstartpaerticle.SetActive(true);
        level7footprintsart.SetActive(true);
        FreeLookForPlay();
        Hero.SetActive(true);
        EndOpening();
    }

    /// <summary>Quest 5: the swing in the yard.</summary>
    public IEnumerator CutScenelevel10starttt(float sceneTime)
    {
        BeginOpening();
        Show(freelokcam, false);
        Show(childfollow, false);
        Hero.SetActive(false);
        levels10startcutscens.SetActive(true);
        jhoola.SetActive(false);
        yield return Wait.Seconds(sceneTime);
        levels10startcutscens.SetActive(false);
        jhoola.SetActive(true);
        jhoolapoint.SetActive(true);
        level7particle.SetActive(true);
        foreach (var follower in childfollow)
        {
            follower.SetActive(true);
            follower.GetComponent<enemyfollow>()!.Enabled = true;
        }

        level7footprintsart.SetActive(true);
        FreeLookForPlay();
        jhoolascript.instance!.sliderval();
        Hero.SetActive(true);
        EndOpening();
    }

    /// <summary>Quest 6: the party dress.</summary>
    public IEnumerator CutScenelevel11starttt(float sceneTime)
    {
        BeginOpening();
        Show(freelokcam, false);
        Show(playerchils7, false);
        level7maindoor.SetActive(false);
        Hero.SetActive(false);
        levels11startcutscens.SetActive(true);
        yield return Wait.Seconds(sceneTime);
        level7maindoor.SetActive(true);
        levels11startcutscens.SetActive(false);
        child11.GetComponent<enemyfollow>()!.Enabled = true;
        foorprint11start.SetActive(true);
        Show(playerchils7, true);
        level7footprintsart.SetActive(true);
        FreeLookForPlay();
        Hero.SetActive(true);
        EndOpening();
    }

    /// <summary>Quest 7: the dog's empty bowl.</summary>
    public IEnumerator CutScenelevel3starttt(float sceneTime)
    {
        BeginOpening();
        Show(freelokcam, false);
        _fadeinout.Enabled = true;
        Hero.SetActive(false);
        Show(doors, false);
        cutscenlevel3statrt.SetActive(true);
        level3dog.SetActive(false);
        level3startparticle.SetActive(false);
        yield return Wait.Seconds(sceneTime);
        cutscenlevel3statrt.SetActive(false);
        particle3start.SetActive(true);
        level3dog.SetActive(true);
        level3startparticle.SetActive(true);
        level3startfootprint.SetActive(true);
        FreeLookForPlay();
        Show(doors, true);
        Hero.SetActive(true);
        EndOpening();
    }

    /// <summary>Quest 8: a school morning.</summary>
    public IEnumerator CutScenelevel4starttt(float sceneTime)
    {
        BeginOpening();
        Show(freelokcam, false);
        _fadeinout.Enabled = true;
        Hero.SetActive(false);
        Show(doors, false);
        levels4startcutscens.SetActive(true);
        yield return Wait.Seconds(sceneTime);
        levels4startcutscens.SetActive(false);
        playervan.SetActive(true);
        level4footprintsart.SetActive(true);
        FreeLookForPlay();
        Show(doors, true);
        Hero.SetActive(true);
        EndOpening();
    }

    /// <summary>Quest 9: the van at the park. Its length is its own.</summary>
    public IEnumerator CutScenelevel5starttt()
    {
        BeginOpening();
        Show(freelokcam, false);
        Hero.SetActive(false);
        playervan5.SetActive(false);
        playervan.SetActive(false);
        levels5startcutscens.SetActive(true);
        yield return Wait.Seconds(OpeningLength[9]);
        levels5startcutscens.SetActive(false);
        playervan.SetActive(false);
        playervan5.SetActive(true);
        level5footprintsart.SetActive(true);
        FreeLookForPlay();
        Hero.SetActive(true);
        EndOpening();
    }

    /// <summary>Quest 10: the thirsty flowers.</summary>
    public IEnumerator CutScenelevel6starttt(float sceneTime)
    {
        BeginOpening();
        Show(freelokcam, false);
        Hero.SetActive(false);
        levels6startcutscens.SetActive(true);
        yield return Wait.Seconds(sceneTime);
        levels6startcutscens.SetActive(false);
        level6footprintsart.SetActive(true);
        FreeLookForPlay();
        Hero.SetActive(true);
        EndOpening();
    }

    /// <summary>The opening of quests 11..14: no staged shot; the hero stays in view but triggers ignore him.</summary>
    public IEnumerator waitForCutScene(float sceneTime)
    {
        BeginOpening();
        Hero.Tag = "Nothing";
        yield return Wait.Seconds(sceneTime);
        players[1].SetActive(true);
        players[0].SetActive(false);
        EndOpening();
    }

    private SceneObject Hero => players[gameplay.count];

    // Every opening starts so: a flying hero held still, the marker, the HUD and the on-foot cameras away.
    private void BeginOpening()
    {
        if (_tranformation.flying)
            _tranformation.freeze();
        TargetPoint.SetActive(false);
        hideGUI();
        _dogsactive.cams.SetActive(false);
    }

    // And ends so: cameras, marker and HUD back, the briefing up (it stops time), a flying hero let go.
    private void EndOpening()
    {
        _dogsactive.cams.SetActive(true);
        TargetPoint.SetActive(true);
        showGUI();
        showInfoBox(_quests.quest, questId);
        if (_tranformation.flying)
            _tranformation.unFreeze();
    }

    private void FreeLookForPlay()
    {
        freelokcam[0].SetActive(false);
        freelokcam[1].SetActive(true);
    }

    private static void Show(SceneObject[] objects, bool shown)
    {
        foreach (var obj in objects)
            obj.SetActive(shown);
    }
}
