/*
 * Builds the story scene's objects and hands them to one StoryScene component: two cameras, six
 * shots, the caption panel and the skip button's handler. Screen drives the work, making the
 * component and the main camera first and then calling one method per shot. Each shot method hangs
 * its actors from a root object and ends in Shot, which aims an eye point at a look point and
 * packs both with the actors. Lengths are filled in afterwards from ShotSeconds, matched by index.
 */
using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;
using Shot = Hearthkin.Game.FrontEnd.Scenes;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>
/// The story scene ("CutScene"): six shots staged around the town (the city from the air, the gang in the street,
/// the laboratory, the training yard, the applause in the park, the hero on the hill), the caption and the skip button.
/// </summary>
public static class StoryIntroScene
{
    /// <summary>Seconds of each shot: enough to type its line and read it.</summary>
    public static readonly float[] ShotSeconds = [6, 7, 6, 6, 5, 4.5f];

    private static readonly FigureLook Thug = new(
        FigureKind.Adult, 1.84f, Color.Hex("#D9A47E"), Color.Hex("#1E1E1E"), Color.Hex("#2B2D33"), Color.Hex("#3B3B3B"), Color.Hex("#111111"));

    private static readonly FigureLook Scientist = new(
        FigureKind.Adult, 1.76f, Color.Hex("#F6D3B3"), Color.Hex("#8A8A8A"), Color.Hex("#F5F5F0"), Color.Hex("#4A4E57"), Color.Hex("#2B2D33"));

    /// <summary>
    /// A copy of the hero's look with three colours replaced, so other changes to FigureLook.Robot
    /// reach the drones too.
    /// </summary>
    private static readonly FigureLook Drone = FigureLook.Robot with { Top = Color.Hex("#9AA3AD"), Bottom = Color.Hex("#FF8C42"), Hair = Color.Hex("#FF8C42") };

    private static readonly Vector3 Street = V(30, 0, -21.2f);
    /// <summary>
    /// LabSet and Laboratory both measure from this point, so moving it takes the room, its actors
    /// and its camera along together.
    /// </summary>
    private static readonly Vector3 Lab = V(-176, 0, -170);
    /// <summary>
    /// Training and OrbitRig both stand here, which keeps the second camera beside the hovering
    /// hero.
    /// </summary>
    private static readonly Vector3 Yard = TownPlaces.Pad;
    private static readonly Vector3 Podium = V(34, 0, -74);
    private static readonly Vector3 Lookout = V(133, Hill.Top, 131);

    public static Action[] Parts => Stage.Parts(LabSet, Screen);

    private static void Screen()
    {
        var story = Obj("StoryScene").AddComponent<StoryScene>();
        Stage.Music(story.Owner, Sounds.StoryMusic);
        var camera = Stage.Camera("Camera", V(0, 40, -100), V(0, 0, 0), 50);
        story.Camera = camera.Owner;
        story.multiCam = OrbitRig();
        // The order must match ShotSeconds, because the loop below pairs the arrays by index:
        // Laboratory is third and gets 6 seconds. A seventh shot without a seventh length would
        // throw.
        story.SceneNum = [City(), Gang(), Laboratory(), Training(), Applause(), Peace()];
        for (var i = 0; i < story.SceneNum.Length; i++)
            story.SceneNum[i].time = ShotSeconds[i];

        var canvas = MenuUi.Canvas("StoryCanvas");
        // The band is only shade; with RaycastTarget off it doesn't catch presses.
        Ui.Image("LetterboxBottom", canvas, Place.Strip(-150), Color.Black.WithAlpha(0.55f)).RaycastTarget = false;
        story.panel = Ui.Panel("panel", canvas, Place.At(Alignment.Bottom, 0, -24, 1100, 104));
        Ui.Text("Caption", story.panel, Place.Stretch(32, 10, 32, 10), "", UiStyle.HudSize - 2, Alignment.Left);
        // The handler is a method of the story instance, so the component has to exist before this
        // button is made.
        MenuUi.Secondary("skipStory", canvas, Place.At(Alignment.TopRight, -24, 62, 180, 76), "Skip", story.skipStory, Icons.Next).IsCancel = true;
    }

    /// <summary>The second camera: two empty rig points and, as its third child, the camera that circles the hero.</summary>
    private static SceneObject OrbitRig()
    {
        var rig = Obj("multiCam").At(Yard);
        rig.Child("RigPoint0").At(0, 4, 0);
        rig.Child("RigPoint1").At(0, 2, 0);
        var eye = rig.Child("OrbitCamera").At(0, 3.2f, -7.5f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.FarClip = 600;
        eye.Tagged("MainCamera");
        // Both cameras carry the MainCamera tag, so this one stays out of play until the rig is
        // activated.
        rig.SetActive(false);
        return rig;
    }

    private static Shot City()
    {
        // The root stays at the origin, so these offsets are world positions. Neighbours 0 and 1
        // stand 1.4 apart with yaws of 90 and -90, which turns them to face each other.
        var actors = Obj("CityActors");
        Actor("Neighbour0", FigureLook.Townsfolk[0], actors, V(-6, 0, -16.2f), 90, "Wave");
        Actor("Neighbour1", FigureLook.Townsfolk[1], actors, V(-4.6f, 0, -16.4f), -90, "Idle");
        Actor("Neighbour2", FigureLook.Townsfolk[2], actors, V(30, 0, -24), 0, "Idle");
        var look = Obj("TownCentre").At(4, 2, -12);
        return Shot("City", actors, Obj("CityCamera").At(-55, 42, -105), look);
    }

    private static Shot Gang()
    {
        var actors = Obj("GangActors").At(Street);
        Walker("Thug0", Thug, actors, V(-0.8f, 0, 0), -90);
        Walker("Thug1", Thug, actors, V(0.8f, 0, 0.3f), 90);
        Walker("Thug2", Thug, actors, V(1.4f, 0, -0.6f), 90);
        Actor("Civilian", FigureLook.Townsfolk[3], actors, V(0.2f, 0, -1.6f), 0, "Crouch");
        var eye = Obj("GangCamera").At(Street + V(0, 1.9f, 6.5f));
        return Shot("Streets", actors, eye, Obj("GangLook").At(Street + V(0, 1.1f, 0)));
    }

    private static Shot Laboratory()
    {
        var actors = Obj("LabActors").At(Lab);
        var pod = actors.Child("Pod").At(0, 0, 2);
        pod.Part("PodBase", Shape.Cylinder, V(0, 0.15f, 0), V(2.2f, 0.3f, 2.2f), Palette.Metal);
        // The glass runs from 0.15 to 2.65, overlapping the base (top at 0.3) and the cap
        // (underside at 2.625), so no gap shows.
        pod.Child("PodGlass").At(0, 1.4f, 0).Glow(Shape.Cylinder, V(1.8f, 2.5f, 1.8f), Palette.Visor.WithAlpha(0.35f));
        pod.Part("PodCap", Shape.Cylinder, V(0, 2.75f, 0), V(2.2f, 0.25f, 2.2f), Palette.Metal);
        // The pod is the parent, and 0.3 is the top of its base, where the feet rest.
        Actor("Hero", FigureLook.Robot, pod, V(0, 0.3f, 0), 180, "Idle");
        Actor("Scientist0", Scientist, actors, V(-2.4f, 0, 0.6f), 60, "Wave");
        Actor("Scientist1", Scientist, actors, V(2.4f, 0, 0.4f), -60, "Cheer");
        // At z -5.5 the camera is still inside the room: the front wall's inner face is at -6.85,
        // and from behind it the wall would block the view.
        var eye = Obj("LabCamera").At(Lab + V(0.6f, 1.9f, -5.5f));
        return Shot("Laboratory", actors, eye, Obj("LabLook").At(Lab + V(0, 1.4f, 1.6f)));
    }

    private static Shot Training()
    {
        var actors = Obj("TrainingActors").At(Yard);
        // The first state is the one that plays. No transition leads to the second, so the
        // animator has to be sent there by its exact name.
        StageActor.Build("Drone0", Drone, actors, ("idle", "Idle"), ("punch", "Throw")).At(-2.6f, 0, 1.2f).Yaw(120);
        StageActor.Build("Drone1", Drone, actors, ("idle", "Idle"), ("blend_shoot_1", "HandOver")).At(2.6f, 0, 1.4f).Yaw(-120);
        var hero = Actor("Hero", FigureLook.Robot, actors, V(0, 1.4f, 0), 180, "Fall");
        // The path must match the rig that Figure.Build makes; if a joint is renamed, this ends in
        // a null reference.
        Thrust(hero.Transform.Find("Hips/Spine/Jetpack")!.Owner);
        actors.Part("Target", Shape.Cylinder, V(-3.8f, 1.0f, 2.6f), V(0.6f, 2, 0.6f), Palette.Danger);
        return Shot("Training", actors, Obj("TrainingCamera").At(Yard + V(0, 3, -8)), Obj("TrainingLook").At(Yard + V(0, 1.6f, 0)));
    }

    private static Shot Applause()
    {
        var actors = Obj("ApplauseActors").At(Podium);
        // StageActor's walker stands until its "walk" bool is set, unlike the local Walker, which
        // loops the Walk pose from the start. The height 0.4 is the top of the stage floor.
        Moves(StageActor.Walker("Hero", FigureLook.Robot, actors).At(-3, 0.4f, 0).Yaw(90));
        actors.Part("StageFloor", Shape.Cube, V(0, 0.2f, 0), V(10, 0.4f, 3.5f), Palette.Wood);
        var banner = actors.Part("Banner", Shape.Cube, V(0, 3.4f, 1.6f), V(8, 1.2f, 0.1f), Palette.RobotPanel);
        actors.Part("PoleL", Shape.Cylinder, V(-4, 2, 1.6f), V(0.15f, 4, 0.15f), Palette.Metal);
        actors.Part("PoleR", Shape.Cylinder, V(4, 2, 1.6f), V(0.15f, 4, 0.15f), Palette.Metal);
        var title = banner.Child("BannerText").At(0, 0, -0.2f).AddComponent<Text3D>();
        title.Text = "PROJECT IRONWARDEN";
        title.Size = 0.6f;
        // Fans stand at x -4, -2, 0, 2 and 4, with z alternating between -3.2 and -4. Yaw 0 turns
        // them to the stage, backs to the camera.
        for (var i = 0; i < 5; i++)
            Actor("Fan" + i, FigureLook.Townsfolk[i], actors, V(-4 + i * 2, 0, -3.2f - i % 2 * 0.8f), 0, "Cheer");
        var eye = Obj("ApplauseCamera").At(Podium + V(0.5f, 3.4f, -11.5f));
        return Shot("Applause", actors, eye, Obj("ApplauseLook").At(Podium + V(0, 1.9f, 0)));
    }

    private static Shot Peace()
    {
        var actors = Obj("PeaceActors").At(Lookout);
        // Yaw 225 faces -x and -z, from the hill back towards the town, while the camera looks
        // over the hero's shoulder.
        Actor("Hero", FigureLook.Robot, actors, Vector3.Zero, 225, "Idle");
        var eye = Obj("PeaceCamera").At(Lookout + V(2.6f, 2.2f, 4.4f));
        return Shot("Peace", actors, eye, Obj("TownView").At(40, 0, 10));
    }

    /// <summary>The jetpack's exhaust: a glowing stream pouring down from under the pack.</summary>
    private static void Thrust(SceneObject jetpack)
    {
        var flame = jetpack.Child("Thrust").At(0, -0.5f, -0.05f).Euler(90, 0, 0).AddComponent<ParticleEmitter>();
        flame.Rate = 70;
        flame.Lifetime = 0.45f;
        flame.Speed = 3.5f;
        flame.Spread = 12;
        flame.Size = 0.18f;
        flame.StartColor = Palette.Visor;
        flame.EndColor = Palette.Accent.WithAlpha(0);
        // Without gravity the stream runs straight, each particle covering about 1.6 units (3.5 x
        // 0.45) before it has faded out.
        flame.Gravity = Vector3.Zero;
    }

    /// <summary>An enclosed white room far out in the fields, where the laboratory shot is filmed.</summary>
    private static void LabSet()
    {
        var set = Obj("LabSet").At(Lab);
        var white = Color.Hex("#F2F6FA");
        set.Box("LabFloor", V(0, 0.02f, 0), V(14, 0.04f, 14), Color.Hex("#DDE3EA"));
        set.Box("LabBack", V(0, 2.5f, 5), V(14, 5, 0.3f), white);
        set.Box("LabLeft", V(-6, 2.5f, 0), V(0.3f, 5, 14), white);
        set.Box("LabRight", V(6, 2.5f, 0), V(0.3f, 5, 14), white);
        set.Box("LabFront", V(0, 2.5f, -7), V(14, 5, 0.3f), white);
        set.Box("LabCeiling", V(0, 5, 0), V(14, 0.2f, 14), white);
        for (var side = -1; side <= 1; side += 2)
        {
            var desk = set.Box("Console" + (side < 0 ? "L" : "R"), V(side * 4, 0.5f, 3.4f), V(2.4f, 1, 1), Palette.Metal);
            // The desk's centre is at 0.5, so the screen's centre is at 1.4 and its lower edge at
            // 1.0, exactly the desk top.
            desk.Child("Screen").At(0, 0.9f, 0.2f).Glow(Shape.Cube, V(1.8f, 0.8f, 0.05f), Palette.Visor);
        }

        // The ceiling's underside is at 4.9 and the light's top at 4.875, so the panel hangs just
        // clear of it.
        set.Child("CeilingLight").At(0, 4.85f, 1).Glow(Shape.Cube, V(6, 0.05f, 1), Color.White);
    }

    /// <summary>
    /// Both points must be in place before the call, since the eye is aimed once, here. The time is
    /// left for Screen to set.
    /// </summary>
    private static Shot Shot(string name, SceneObject actors, SceneObject eye, SceneObject look)
    {
        eye.Transform.LookAt(look.Transform.Position);
        return new Shot { scene = name, Actors = actors, camPosition = eye.Transform, lookPoint = look.Transform };
    }

    /// <summary>
    /// Position and yaw are set after parenting, so they are relative to the parent; yaw 0 faces +z
    /// and 90 faces +x.
    /// </summary>
    private static SceneObject Actor(string name, FigureLook look, SceneObject parent, Vector3 at, float yaw, string pose) =>
        StageActor.Posed(name, look, parent, pose).At(at).Yaw(yaw);

    private static SceneObject Walker(string name, FigureLook look, SceneObject parent, Vector3 at, float yaw)
    {
        var walker = StageActor.Posed(name, look, parent, "Walk").At(at).Yaw(yaw);
        Moves(walker);
        return walker;
    }

    /// <summary>Gives an actor the character controller its shot moves it with.</summary>
    private static void Moves(SceneObject actor)
    {
        var body = actor.AddComponent<CharacterController>();
        body.Height = 1.8f;
        body.Radius = 0.3f;
        // A body 1.8 tall centred at 0.92 ends 0.02 above the feet; change height and centre
        // together.
        body.Center = V(0, 0.92f, 0);
    }
}
