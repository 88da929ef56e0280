using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Combat;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// The hero: one root per selectable rig ("players0" walks; the quest flow shows "players1" in the later
/// quests), each a character controller with the kit's parts and bodies that the move joystick walks; the
/// on-foot camera rig; the flying robot; the family car and van; the on-screen controls; day and night.
/// </summary>
internal static class HeroRig
{
    /// <summary>What the follow cameras' line of sight stops at: walls, props, roofs and the ground.</summary>
    public const int SightMask = (1 << LayerMask.Default) | (1 << Layers.Ground) | (1 << Layers.Roof);

    // A creature of the outer areas goes down in four blows.
    private const int HeroAttack = 25;

    // About as high as the walking character's jump.
    private const float HeroJumpSpeed = 8;

    public static void Build(MainSceneParts built)
    {
        var hero = new HeroRigParts();
        built.Hero = hero;
        built.Players = new SceneObject[3];
        built.Players[0] = Hero("players0", walker: true, out hero.Bodies);
        built.Players[1] = Hero("players1", walker: false, out _).Hidden();
        built.Players[2] = Hero("players2", walker: false, out _).Hidden();
        var first = built.Players[0];
        var quest = built.Quest;
        quest.players = quest.playerList = built.Players;
        quest.player = first;
        first.Transform.Position = TownPlaces.QuestSpawns[14].Position;

        var action = first.Child("ActionCamera").At(2.5f, 2.2f, 4f).Euler(12, 212, 0).Hidden();
        action.AddComponent<Camera>().Depth = 5;
        built.RotCam = first.Child("rotcam").At(0, 2.5f, 5).Euler(15, 180, 0).Hidden();
        built.RotCam.AddComponent<Camera>().Depth = 6;
        quest.CutSceneCam = Obj("CutSceneCam").At(0, 12, -30).Euler(20, 0, 0);
        quest.CutSceneCam.AddComponent<Camera>().Depth = 4;

        built.Cams = Obj("cams");
        quest.pivot1 = built.Cams.Child("pivot1");
        hero.MainCamera = FollowCamera(quest.pivot1.Child("MainCamera"), first.Transform);
        hero.MainCamera.AddComponent<CFPPRotate>().rotateSpeed = 30;
        hero.NightCam = FollowCamera(Obj("NightCam"), first.Transform).Hidden();
        hero.FollowCameras = [hero.MainCamera.GetComponent<VehicleCamera>()!, hero.NightCam.GetComponent<VehicleCamera>()!];

        HeroFlight.Build(hero);
        built.FlyingRobo = hero.Robot;
        HeroVehicles.Build(hero, built.Car);
        hero.DayNight = DayAndNight.Build(hero);
    }

    /// <summary>A walking hero root standing on its feet, tagged "Player", with its bodies.</summary>
    private static SceneObject Hero(string name, bool walker, out SceneObject[] bodies)
    {
        var root = Obj(name).Tagged("Player").OnLayer(Layers.Player);
        var controller = root.AddComponent<CharacterController>();
        // A little under the figure's height, so the hero fits through the house doors.
        controller.Height = 1.9f;
        controller.Radius = 0.4f;
        controller.Center = V(0, 0.95f, 0);
        controller.StepOffset = 0.35f;
        var motor = root.AddComponent<CharacterMotorC>();

        bodies = walker
            ? [Body(root, "Robot", FigureLook.Robot), Body(root, "Baby", FigureLook.Boy).Hidden(), Body(root, "Third", FigureLook.Robot).Hidden()]
            : [Body(root, "Robot", FigureLook.Robot)];
        Reaches(bodies[0]);
        // A follow camera pulled in close behind him (a wall at his back) looks through him rather than into his head.
        SeeThrough.Add(root, bodies);
        var status = root.AddComponent<CharacterStatusC>();
        status.mainModel = bodies[0];
        status.atk = HeroAttack;
        root.AddComponent<DeathReport>();
        var attack = root.AddComponent<AttackTriggerC>();
        attack.mainModel = bodies[0];
        attack.attackState = "Throw";
        attack.idleState = "Grounded";
        root.AddComponent<PlayerInputControllerC>();
        root.AddComponent<PlayerMecanimAnimationC>().playerModels = bodies;
        root.AddComponent<WalkingHero>();
        if (walker)
        {
            root.AddComponent<Animator>().Controller = HeroAnimation.Walker();
            var walking = root.AddComponent<ThirdPersonCharacter>();
            // The move joystick turns the hero; the walking character keeps to the ground, jumps and crouches.
            walking.m_MovingTurnSpeed = 0;
            walking.m_StationaryTurnSpeed = 0;
            walking.m_GroundCheckDistance = 0.3f;
        }
        else
        {
            // No walking character: the motor takes the jump button.
            motor.jumpSpeed = HeroJumpSpeed;
        }

        return root;
    }

    /// <summary>
    /// The robot's two arm reaches, off until a level puts something in his hands: both hands come together in
    /// front of his chest (its child "HoldPoint"), elbows down and out.
    /// </summary>
    private static void Reaches(SceneObject body)
    {
        var hold = body.Child("HoldPoint").At(0, 1.15f, 0.45f);
        Reach(body.AddComponent<InverseKinematics>(), body, hold, "L", -1);
        Reach(body.AddComponent<InverseKinematics1>(), body, hold, "R", 1);
    }

    private static void Reach(ArmReach reach, SceneObject body, SceneObject hold, string side, float x)
    {
        var shoulder = body.Transform.Find("Hips/Spine/Shoulder" + side)!;
        reach.upperArm = shoulder;
        reach.forearm = shoulder.Find("Elbow" + side);
        reach.hand = reach.forearm!.Find("Hand" + side);
        reach.target = hold.Child("Reach" + side).At(x * 0.12f, 0, 0).Transform;
        reach.elbow = body.Child("ElbowHint" + side).At(x * 0.55f, 1.0f, 0.1f).Transform;
        // The figure's bones hang along their -y; the reach points a bone's +z.
        reach.uppperArm_OffsetRotation = V(-90, 0, 0);
        reach.forearm_OffsetRotation = V(-90, 0, 0);
        reach.handMatchesTargetRotation = false;
        reach.Enabled = false;
    }

    /// <summary>A figure that walks and runs with the stick, with footsteps.</summary>
    private static SceneObject Body(SceneObject root, string name, FigureLook look)
    {
        var body = Figure.Build(name, look, root);
        body.AddComponent<Animator>().Controller = HeroAnimation.Body();
        var motion = body.AddComponent<FigureMotion>();
        motion.mover = root.Transform;
        var steps = body.AddComponent<AudioSource>();
        steps.Clip = Sounds.Footsteps;
        steps.Loop = true;
        steps.PlayOnAwake = false;
        steps.Volume = 0.5f;
        body.AddComponent<JoystickEvent>();
        return body;
    }

    /// <summary>A camera tagged "MainCamera" that trails the target on foot.</summary>
    public static SceneObject FollowCamera(SceneObject obj, Transform target)
    {
        obj.Tagged("MainCamera").AddComponent<Camera>();
        var follow = obj.AddComponent<VehicleCamera>();
        follow.target = target;
        follow.distance = 4.6f;
        follow.height = 2.4f;
        follow.Angle = 14;
        follow.smooth1 = 1.2f;
        follow.lineOfSightMask = SightMask;
        follow.roofMask = 1 << Layers.Roof;
        obj.AddComponent<SeeThroughFade>();
        obj.Transform.Position = target.Position + new Vector3(0, 3.5f, -4.5f);
        return obj;
    }
}
