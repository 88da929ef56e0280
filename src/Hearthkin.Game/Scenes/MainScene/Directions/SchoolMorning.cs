/*
 * Builds quest 8's three stops and links them: the breakfast table, the van on the drive and the
 * school drop-off. They are made in reverse, because each stop holds the next one as its
 * destination and borrows its marker or trail. DropOff also makes the end cutscene, through
 * WalkIn. The helpers fill in only part of their components; Build adds the joystick, the HUD
 * buttons and the quest's own objects afterwards. The boy, the footprint trail and the HUD buttons
 * are shared between steps rather than copied.
 */
using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.MainScene.Openings;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Directions;

/// <summary>
/// Quest 8's school morning: the boy by the breakfast table gets his bag and follows the hero out to the van on
/// the drive, gets in, and is dropped off at the school gate, where the end cutscene sees him walk in.
/// </summary>
internal static class SchoolMorning
{
    public const int Quest = 8;
    public const float CutsceneLength = 6;

    private const float Floor = TownPlaces.Indoors;
    private static readonly Vector3 s_table = V(-0.7f, Floor, -2.1f);
    private static readonly Vector3 s_boy = V(-1.1f, Floor, -1.5f);
    /// <summary>
    /// Relative to the parking bay, so the trigger, its sparkle and the end of the trail move with
    /// the bay.
    /// </summary>
    private static readonly Vector3 s_van = TownPlaces.HomeParking.Position + V(-2.2f, 0, 0.6f);

    public static void Build(MainSceneParts built)
    {
        var quest = built.Quest;
        var stage = new QuestStage("SchoolMorning", "Stage", Quest);
        var holder = stage.Steps;
        var hero = built.Hero;
        // Quest 8 places the second rig's root, but the first walks from where it stands.
        var walker = built.Players[0];
        var panels = quest.infoBox.Transform.Parent!.Owner;
        var pause = built.PauseButton;
        var info = built.InfoButton;

        var boy = FamilyProps.Follower("childs11", FigureLook.Boy, holder, s_boy, 160, walker.Transform);
        // He has to be in view as soon as the stage is, since he waits by the table before
        // anything is triggered.
        boy.SetActive(true);
        // Two bags stand for one: this one rides on the boy and starts hidden, while bagontable
        // lies in view. Both go to the table step, which needs the pair for the handover.
        var childbag = Quest8Opening.SchoolBag(boy, V(0, 0.62f, -0.2f)).Hidden();
        childbag.Name = "childbag";
        var bagontable = Quest8Opening.SchoolBag(holder, V(-0.5f, Floor + 0.8f, 0.5f));
        bagontable.Name = "bagontable";

        // Must precede VanStep, which reads the drop-off's Owner and thisparticle.
        var dropOff = DropOff(holder, built);
        var van = VanStep(holder, built, boy, dropOff);

        var table = Obj("ldirectionevel4", holder).At(s_table).StandingTrigger(V(1.2f, 2, 1.2f));
        var sparkle = Props.Sparkle("thisparticles", holder, s_table, hidden: false);
        var bag = table.AddComponent<ldirectionevel4>();
        bag.nextDestination = van.Owner;
        bag.childs11 = boy;
        // The same trail object the van step holds, not a second one, so hiding or showing it in
        // either step affects both.
        bag.fotprint1 = van.childtocarstep;
        bag.particles = van.thisparticle;
        bag.thisparticles = sparkle;
        // The body under the walker, not the walker's root. If no child is called "Robot", this
        // throws while the scene is built.
        bag.player = walker.Transform.Find("Robot")!.Owner;
        (bag.fatherpopup, bag.dadokbtn) = Morning.Popup(panels, "fatherpopup", "dadokbtn", "Dad", "Breakfast done? Here's your school bag. The van is waiting!");
        (bag.childpop, bag.childokbtn) = Morning.Popup(panels, "childpop", "childokbtn", "The boy", "Thanks, Dad! Can we grab a snack on the way?");
        // Popup returns window and OK button both switched off, with the button inside the window,
        // so both must be active before a press can reach fatherok.
        bag.dadokbtn.GetComponent<Button>()!.OnClick.AddListener(bag.fatherok);
        bag.childokbtn.GetComponent<Button>()!.OnClick.AddListener(bag.childrok);
        bag.bagontable = bagontable;
        bag.childbag = childbag;
        bag.joystick = hero.JoyStick;
        bag.run = hero.Run;
        bag.Pausebtn = pause;
        bag.Infobtn = info;
        van.joystick = hero.JoyStick;
        van.Pausebtn = pause;
        van.Infobtn = info;
        // Needs the popups, the trail and the cutscene to exist already. The quest's own
        // footprints and van, assigned below, are left out of the list.
        stage.Chain([table, sparkle, boy, childbag, bagontable, van.Owner, van.thisparticle, van.childtocarstep, dropOff.Owner, dropOff.thisparticle, dropOff.lv4cutlast, bag.fatherpopup, bag.dadokbtn, bag.childpop, bag.childokbtn, pause, info]);
        bag.fotprint = quest.level4footprintsart;
        dropOff.playervan = quest.playervan;
    }

    /// <summary>Beside the van's sliding door, inside the volume that offers the drive.</summary>
    private static level4second VanStep(SceneObject holder, MainSceneParts built, SceneObject boy, parklevel4endcutstart dropOff)
    {
        var step = Obj("level4second", holder).At(s_van).StandingTrigger(V(1.4f, 2, 2.4f)).Hidden();
        step.AddComponent<NextMarker>();
        var van = step.AddComponent<level4second>();
        van.nextdestination = dropOff.Owner;
        van.child = boy;
        van.thisparticle = Props.Sparkle("particles4", holder, s_van);
        van.nextparticle = dropOff.thisparticle;
        van.runbtn = built.Hero.Run;
        van.carenterbtn = built.Hero.Drive;
        // The Drive button belongs to the hero, not to this step, so atTheWheel is added to it
        // beside any other listeners.
        built.Hero.Drive.GetComponent<Button>()!.OnClick.AddListener(van.atTheWheel);
        // Runs from (-0.1, -2.7) by the table, in X and Z, out to the van. The first two points
        // lie at the indoor floor's height and the rest at 0.05, so the height changes between Z
        // -4.4 and -7.6.
        van.childtocarstep = Props.Trail("fotprint1", holder,
            s_table + V(0.6f, 0, -0.6f), V(0.6f, Floor, -4.4f), V(0.4f, 0.05f, -7.6f), V(-1.4f, 0.05f, -10.4f), s_van + V(0, 0.05f, 1.2f));
        return van;
    }

    /// <summary>The lay-by in front of the school gate: only the van drops the boy off.</summary>
    private static parklevel4endcutstart DropOff(SceneObject holder, MainSceneParts built)
    {
        var at = TownPlaces.SchoolDropOff.Position;
        var spot = Obj("parklevel4endcutstart", holder).At(at).StandingTrigger(V(7, 3, 6)).Hidden();
        spot.AddComponent<NextMarker>();
        var drop = spot.AddComponent<parklevel4endcutstart>();
        drop.thisparticle = Props.Sparkle("particles4school", holder, at);
        // Gets the centre of the spot, so the shot's van stands there wherever in the 7 by 6
        // volume the player's van came in.
        drop.lv4cutlast = WalkIn(at);
        return drop;
    }

    /// <summary>The van at the kerb; the boy hops out with his bag, walks to the gate and waves.</summary>
    private static SceneObject WalkIn(Vector3 at)
    {
        var gate = TownPlaces.SchoolGate;
        var shot = Shot.Begin("lv4cutlast", CutsceneLength);
        shot.Camera(
            new View(0, at + V(6, 2.4f, -3), at + V(0, 1.0f, 2.5f)),
            new View(CutsceneLength, at + V(3.5f, 1.8f, 0.5f), gate + V(0, 1.0f, 0)));
        Vehicle.Van("ShotVan", Palette.RoofTeal, shot.Root).At(at).Yaw(0);
        var boy = shot.Actor("Boy", FigureLook.Boy, at + V(1.4f, 0, 0.4f), 0, (0, "Walk"), (3.6f, "Wave"), (5.2f, "Walk"));
        // The same offset as childbag in Build, so the bag sits alike on both figures of the boy.
        Quest8Opening.SchoolBag(boy, V(0, 0.62f, -0.2f));
        shot.Walk(boy, new Step(3.6f, gate + V(0.3f, 0, -1.2f)), new Step(CutsceneLength, gate + V(0.3f, 0, 2.5f)));
        var cutscene = shot.Finish();
        // Matches the last camera view and the boy's last step, which both end at CutsceneLength.
        cutscene.AddComponent<EndCutscene>().length = CutsceneLength;
        return cutscene;
    }
}
