using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Core.OpeningMove;

namespace Hearthkin.Game.Core;

/// <summary>
/// What each quest's opening switches, read from the quest controller's scene fields. The order is kept as the
/// scene was made to be switched: objects that come in enter the physics world in that order.
/// </summary>
internal static class OpeningShots
{
    private static readonly OpeningCue HeroIn = new(OpeningMove.HeroIn, []);
    private static readonly OpeningCue HeroOut = new(OpeningMove.HeroOut, []);
    private static readonly OpeningCue CameraAway = new(OpeningMove.CameraAway, []);
    private static readonly OpeningCue CameraForPlay = new(OpeningMove.CameraForPlay, []);
    private static readonly OpeningCue Fade = new(OpeningMove.Fade, []);

    /// <summary>Quest 0, dawn in the house; the free-look rigs keep whatever state they had.</summary>
    public static Opening Dawn(QuestManager q) => new(
        [Show(q.cutscenelevel1start), Hide(q.footprintfathertochild), Hide(q.child), Fade, HeroOut, Hide(q.doors)],
        [Show(q.doors), HeroIn, Hide(q.cutscenelevel1start), Show(q.footprintfathertochild), Show(q.child)]);

    /// <summary>Quest 1, the family waits for lunch.</summary>
    public static Opening Lunch(QuestManager q) => new(
        [CameraAway, Hide(q.childtokitchen), Show(q.cutscene2start), Fade, HeroOut, Hide(q.doors)],
        [Show(q.childtokitchen), CameraForPlay, Show(q.doors), HeroIn, Hide(q.cutscene2start)]);

    /// <summary>Quest 2, the children call from the playground.</summary>
    public static Opening Playground(QuestManager q) => new(
        [CameraAway, Hide(q.playerchils7), Show(q.level7maindoor), HeroOut, Show(q.levels7startcutscens)],
        [
            Hide(q.levels7startcutscens), Show(q.level7particle), Show(q.playerchils7), Follow(q.playerchils7),
            Show(q.level7maindoor, q.level7footprintsart), CameraForPlay, HeroIn,
        ]);

    /// <summary>Quest 3, race day at the park.</summary>
    public static Opening RaceDay(QuestManager q) => new(
        [CameraAway, Hide(q.playerchils7), HeroOut, Show(q.levels8startcutscens)],
        [
            Hide(q.levels8startcutscens), Show(q.level8particle), Show(q.playerchils7), Show(q.level7footprintsart),
            CameraForPlay, HeroIn,
        ]);

    /// <summary>Quest 4, the basketball court.</summary>
    public static Opening Basketball(QuestManager q) => new(
        [
            CameraAway, Hide(q.basketballlevelstartpaerticle), Hide(q.playerchils7), HeroOut,
            Show(q.levels9startcutscens),
        ],
        [
            Hide(q.levels9startcutscens), Show(q.level7particle), Show(q.playerchils7),
            Show(q.basketballlevelstartpaerticle, q.level7footprintsart), CameraForPlay, HeroIn,
        ]);

    /// <summary>Quest 5, the swing in the yard.</summary>
    public static Opening Swing(QuestManager q) => new(
        [CameraAway, Hide(q.childfollow), HeroOut, Show(q.levels10startcutscens), Hide(q.jhoola)],
        [
            Hide(q.levels10startcutscens), Show(q.jhoola, q.jhoolapoint, q.level7particle),
            ShowFollowing(q.childfollow), Show(q.level7footprintsart), CameraForPlay, new(ReadySwing, []), HeroIn,
        ]);

    /// <summary>Quest 6, the party dress.</summary>
    public static Opening PartyDress(QuestManager q) => new(
        [CameraAway, Hide(q.playerchils7), Hide(q.level7maindoor), HeroOut, Show(q.levels11startcutscens)],
        [
            Show(q.level7maindoor), Hide(q.levels11startcutscens), Follow(q.child11), Show(q.foorprint11start),
            Show(q.playerchils7), Show(q.level7footprintsart), CameraForPlay, HeroIn,
        ]);

    /// <summary>Quest 7, the dog's empty bowl.</summary>
    public static Opening DogBowl(QuestManager q) => new(
        [
            CameraAway, Fade, HeroOut, Hide(q.doors), Show(q.cutscenlevel3statrt),
            Hide(q.level3dog, q.level3startparticle),
        ],
        [
            Hide(q.cutscenlevel3statrt),
            Show(q.particle3start, q.level3dog, q.level3startparticle, q.level3startfootprint),
            CameraForPlay, Show(q.doors), HeroIn,
        ]);

    /// <summary>Quest 8, a school morning.</summary>
    public static Opening SchoolMorning(QuestManager q) => new(
        [CameraAway, Fade, HeroOut, Hide(q.doors), Show(q.levels4startcutscens)],
        [Hide(q.levels4startcutscens), Show(q.playervan, q.level4footprintsart), CameraForPlay, Show(q.doors), HeroIn]);

    /// <summary>Quest 9, the van at the park.</summary>
    public static Opening VanAtThePark(QuestManager q) => new(
        [CameraAway, HeroOut, Hide(q.playervan5, q.playervan), Show(q.levels5startcutscens)],
        [Hide(q.levels5startcutscens, q.playervan), Show(q.playervan5, q.level5footprintsart), CameraForPlay, HeroIn]);

    /// <summary>Quest 10, the thirsty flowers.</summary>
    public static Opening Flowers(QuestManager q) => new(
        [CameraAway, HeroOut, Show(q.levels6startcutscens)],
        [Hide(q.levels6startcutscens), Show(q.level6footprintsart), CameraForPlay, HeroIn]);

    /// <summary>Quests 11 to 14: no staged shot; at its end the second rig is shown, the first hidden.</summary>
    public static Opening Unstaged(QuestManager q) => new(
        [new(HeroUntagged, [])],
        [Show(q.players[1]), Hide(q.players[0])]);

    private static OpeningCue Show(params SceneObject[] objects) => new(OpeningMove.Show, objects);

    private static OpeningCue Hide(params SceneObject[] objects) => new(OpeningMove.Hide, objects);

    private static OpeningCue Follow(params SceneObject[] objects) => new(OpeningMove.Follow, objects);

    private static OpeningCue ShowFollowing(SceneObject[] objects) => new(OpeningMove.ShowFollowing, objects);
}
