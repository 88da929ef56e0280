using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.MainScene.Openings;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;
using Bindings = Hearthkin.Engine.Input.Bindings;
using InputAction = Hearthkin.Engine.Input.InputAction;

namespace Hearthkin.Game.Scenes.MainScene.Activities;

/// <summary>
/// Quest 4 on the court: the throw line the boy walks onto, the boy with the ball there, the throw and its aim ring,
/// the volume in the hoop that counts baskets with the score panel, and the shot of the boy's cheer that ends the level.
/// </summary>
internal static class Basketball
{
    private const float HandHeight = 1.45f;
    private const float BallSize = 0.24f;
    private const float EndShotLength = 4;
    private static readonly Color BallColour = Color.Hex("#FF8C42");

    public static void Build(MainSceneParts built)
    {
        var quest = built.Quest;
        var line = TownPlaces.Court;
        var ring = TownPlaces.HoopRing;

        var holder = Obj("Basketball");
        var court = holder.Child("Court").Hidden();
        var onlyHere = holder.AddComponent<QuestContent>();
        onlyHere.quests = [4];
        onlyHere.content = [court];

        var entry = court.Child("baksttcontrols").At(line).Yaw(180).StandingTrigger(V(3.6f, 2, 3.6f));
        var controls = entry.AddComponent<baksttcontrols>();
        var (boy, heldBall, ballGlow) = Thrower(court, line);

        // From the ring down through the net: deep enough that a falling ball is seen inside it at any frame rate.
        var hoop = court.Child("levelselection").At(ring - V(0, 0.3f, 0)).Trigger(V(0.34f, 0.6f, 0.34f));
        var counter = hoop.AddComponent<levelselection>();
        var goal = Props.Sparkle("goalparticle", court, ring - V(0, 0.3f, 0), hidden: false);
        var crosshair = court.Child("Crosshair").At(ring).Glow(Shape.Cylinder, V(0.62f, 0.02f, 0.62f), Palette.MarkerGlow.WithAlpha(0.5f));
        hoop.AddComponent<nobzone>().nob = 3;

        var thrower = court.Child("basketpot").AddComponent<basketpot>();
        var hands = court.Child("attackPoint").At(line + V(0, HandHeight, 0)).Yaw(180);
        thrower.ball = new Template("Basketball", ThrownBall);
        thrower.ballparticle = ballGlow;
        thrower.camera = built.Hero.MainCamera;
        thrower.attackPoint = hands.Transform;
        thrower.throwforcw = TrueThrow(hands.Transform.Position, ring);
        thrower.Crosshair = crosshair;
        thrower.heldBall = heldBall;
        thrower.aim = quest.aim.GetComponent<UiRect>()!;
        thrower.hoop = hoop.Transform;
        thrower.thrower = built.Players[0].Transform;

        var (panel, countText, pick) = ScorePanel(quest);
        quest.panneltext = panel;
        quest.ballthrowbtn.GetComponent<Button>()!.OnClick.AddListener(thrower.ThrowBall);
        quest.ballthrowbtn.AddComponent<ButtonShortcut>().Action = InputAction.Jump;

        controls.btnball = quest.ballthrowbtn;
        controls.ball = boy;
        controls.player = built.Players[0];
        controls.run = quest.run;
        controls.joystick = quest.joyStick;
        controls.aim = quest.aim;
        controls.cam = built.Hero.MainCamera;
        controls.PlayerFather = built.Hero.Bodies[0];
        controls.modes = quest.huipan[1];
        controls.panneltext = panel;

        counter.panneltext = panel;
        counter.goalparticle = goal;
        counter.ballparticle = ballGlow;
        counter.endcutsscen = EndShot(court, ring);
        counter.countText = countText;
        counter.pick = pick;

        // A time-up puts the court back: the throw line to step onto, the boy and his ball away, no baskets yet.
        var chain = holder.AddComponent<QuestChain>();
        chain.questId = 4;
        chain.steps = [entry, boy, hoop, thrower.Owner, panel];
    }

    /// <summary>The speed that a throw at 45 degrees needs from the hands to drop through the ring.</summary>
    private static float TrueThrow(Vector3 from, Vector3 ring)
    {
        var across = new Vector2(ring.X - from.X, ring.Z - from.Z).Length();
        var rise = ring.Y - from.Y;
        return MathF.Sqrt(-Engine.Physics.Physics.Gravity.Y * across * across / (across - rise));
    }

    /// <summary>The boy on the throw line with the ball in his hands, shown when the player steps up.</summary>
    private static (SceneObject Boy, SceneObject HeldBall, SceneObject Glow) Thrower(SceneObject court, Vector3 line)
    {
        var boy = StageActor.Posed("ball", FigureLook.Boy, court, "Throw").At(line).Yaw(180).Hidden();
        var held = Obj("HeldBall").At(line + V(0, HandHeight, -0.35f)).Mesh(Shape.Sphere, new Vector3(BallSize), BallColour);
        held.Transform.SetParent(boy.Transform, true);
        var glow = held.Child("ballparticle").Glow(Shape.Sphere, new Vector3(BallSize * 1.5f), Palette.MarkerGlow.WithAlpha(0.25f));
        return (boy, held, glow);
    }

    private static SceneObject ThrownBall()
    {
        var ball = Obj("Basketball").Tagged(levelselection.BallTag).Mesh(Shape.Sphere, new Vector3(BallSize), BallColour).Shadowed();
        ball.AddComponent<SphereCollider>().Radius = BallSize * 0.5f;
        ball.AddComponent<Rigidbody>().Mass = 0.6f;
        return ball;
    }

    /// <summary>The score along the top with how to throw, and the big count of the last basket in the middle.</summary>
    private static (SceneObject Panel, Text Count, Text Pick) ScorePanel(QuestManager quest)
    {
        var canvas = quest.canvas.GetComponent<Canvas>()!;
        var panel = Ui.Panel("panneltext", canvas, Place.At(Alignment.Top, 0, 136, 760, 64));
        panel.Radius = 28;
        Ui.Text("Text", panel, Place.Stretch(24, 4, 200, 4), $"Aim with the stick or a drag, Throw ({Bindings.Current.PressText(InputAction.Jump)})", UiStyle.BodySize,
            Alignment.Left, bold: true);
        var count = Ui.Text("countText", panel, Place.At(Alignment.Right, -24, 0, 170, 56), "Count:0", UiStyle.HudSize, Alignment.Right,
            bold: true, color: UiStyle.Accent);
        var pick = Ui.Text("pick", canvas, Place.At(Alignment.Center, 0, -80, 400, 80), "", UiStyle.TitleSize * 1.4f, bold: true,
            color: UiStyle.Accent);
        pick.Enabled = false;
        panel.Owner.SetActive(false);
        return (panel.Owner, count, pick);
    }

    /// <summary>The level's end: the boy cheers under the hoop with the last ball in the net.</summary>
    private static SceneObject EndShot(SceneObject court, Vector3 ring)
    {
        var shot = Shot.Begin("endcutsscen", EndShotLength);
        var under = ring + V(0, -ring.Y, 1.6f);
        shot.Camera(
            new View(0, under + V(3.4f, 1.6f, 3.6f), under + V(0, 1.4f, -0.6f)),
            new View(EndShotLength, under + V(2.2f, 1.2f, 2.6f), under + V(0, 1.2f, -0.6f)));
        shot.Actor("Boy", FigureLook.Boy, under, 20, (0, "Cheer"), (2.2f, "Dance"));
        shot.Actor("Girl", FigureLook.Girl, under + V(-1.3f, 0, 0.5f), 40, "Cheer");
        shot.Root.Child("Ball").At(ring - V(0, 0.2f, 0)).Mesh(Shape.Sphere, new Vector3(BallSize), BallColour);
        var root = shot.Finish();
        root.Transform.SetParent(court.Transform, true);
        var end = root.AddComponent<EndCutscene>();
        end.length = EndShotLength;
        return root;
    }
}
