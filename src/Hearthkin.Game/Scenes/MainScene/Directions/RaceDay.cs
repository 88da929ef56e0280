/*
 * Builds quest 3's race and wires its two components, level8startpoint on the start trigger and
 * level8endpart on the finish line. The rival, the line and the end cutscene are made first,
 * because the components are given references to them. The start trigger holds the line as
 * nextdest and the line holds the cutscene, so the race is linked from start to end. Both
 * components share the walker, the child's animator, the rival's animator and the two race
 * buttons, so a swap of one of these must reach both.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.MainScene.Openings;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Directions;

/// <summary>
/// Quest 3's race along the park track's north straight: the start line with its countdown, two balloon gates
/// the runners burst through, the neighbour's child in the outer lane, and the finish with its confetti and the
/// end cutscene.
/// </summary>
internal static class RaceDay
{
    public const int Quest = 3;

    /// <summary>A little slower than the child runs with a race button held: a player who keeps running wins.</summary>
    public const float RivalSpeed = 4.2f;

    /// <summary>
    /// In seconds. It sets the time of the last camera view and EndCutscene.length alike, so the
    /// two stay in step. The last figure cue is at 3.8, so the value has to stay above that for the
    /// cue to play.
    /// </summary>
    public const float CutsceneLength = 5;

    /// <summary>
    /// Offset across the track, which runs along +X. EndCutscene repeats the -1.1 as a literal, so
    /// the rival comes in on the lane he ran in; change both together.
    /// </summary>
    private static readonly Vector3 s_rivalLane = V(0, 0, -1.1f);

    public static void Build(MainSceneParts built)
    {
        var start = TownPlaces.RaceStart;
        var finish = TownPlaces.RaceFinish;
        var stage = new QuestStage("RaceDay", "Stage", Quest);
        var holder = stage.Steps;
        var hero = built.Hero;
        var walker = built.Players[0];
        // Start and finish get this same Animator, so both drive one body. The ! checks nothing: a
        // body without an Animator would put null in both components.
        var childBody = hero.Bodies[1].GetComponent<Animator>()!;

        var rival = Rival(holder, start + s_rivalLane);
        var rivalAnim = rival.GetComponent<Animator>()!;
        var line = FinishLine(holder, finish);
        var cutscene = EndCutscene(finish);

        var end = line.AddComponent<level8endpart>();
        end.leftbtn = built.Quest.racebtn1[0];
        end.rightbtn = built.Quest.racebtn1[1];
        end.cutscenelast = cutscene;
        end.player = walker;
        end.enemyplayeranim = rivalAnim;
        end.playeranim = childBody;
        end.particles = [Confetti(line, V(0, 0, -2.6f)), Confetti(line, V(0, 0, 2.6f))];

        // Across the whole track: stepping onto the start line anywhere lines the child up.
        var trigger = holder.Child("level8startpoint").At(start + V(0, 0, 0.3f)).StandingTrigger(V(3, 2, 4.4f));
        var race = trigger.AddComponent<level8startpoint>();
        race.rotationplaeyer = Props.Spot(holder, "rotationplaeyer", start, 90);
        race.joystick = hero.JoyStick;
        race.nextdest = line;
        race.leftbtn = built.Quest.racebtn1[0];
        race.rightbtn = built.Quest.racebtn1[1];
        race.enemyplayer = rival;
        race.enemyplayeranim = rivalAnim;
        (race.textpannel, race.text) = Countdown(built.Quest.canvas);
        race.player = walker;
        race.playeranim = childBody;
        race.runbtn = hero.Run;
        // One flat array of sixteen: 0 to 7 hang on the gate 6 units past the start, 8 to 15 on
        // the one at 18. Posts, lines and strings are not in it.
        race.baloon = [.. BalloonGate(holder, start.X + 6), .. BalloonGate(holder, start.X + 18)];
        Bind(built.Quest.racebtn1[0], race.leftrun, race.leftrunoff);
        Bind(built.Quest.racebtn1[1], race.rightrun, race.rightrunoff);
        // Reads end.particles, race.textpannel and race.text, so it has to come after those are
        // assigned.
        stage.Chain([trigger, rival, line, .. end.particles, cutscene, race.textpannel, .. race.text, .. built.Quest.racebtn1]);
        race.particlethis = built.Quest.level8particle;
    }

    /// <summary>
    /// Takes press and release apart because a race button is held, not clicked. A button without a
    /// TouchButton throws here, while the scene is built.
    /// </summary>
    private static void Bind(SceneObject button, Action press, Action release)
    {
        var touch = button.GetComponent<TouchButton>()!;
        touch.Pressed.AddListener(press);
        touch.Released.AddListener(release);
    }

    /// <summary>The neighbour's child, tagged as the rival, who runs the track's paths at his own pace; he walks through others.</summary>
    private static SceneObject Rival(SceneObject holder, Vector3 at)
    {
        var look = FigureLook.Rival;
        // The tag comes from level8endpart's own constant, so the rival and the finish cannot
        // drift apart on its spelling.
        var rival = StageActor.Build("enemyplayer", look, holder, ("Grounded", "Locomotion")).At(at).Yaw(90)
            .Tagged(level8endpart.RivalTag).OnLayer(LayerMask.IgnoreRaycast).Hidden();
        var body = rival.AddComponent<CharacterController>();
        body.Height = look.Height;
        body.Radius = 0.25f;
        // Half the height up from the feet, so the capsule's bottom rests on the ground whatever
        // the look's height is.
        body.Center = V(0, look.Height * 0.5f, 0);
        body.DetectCollisions = false;
        var agent = rival.AddComponent<NavigationAgent>();
        agent.Speed = RivalSpeed;
        agent.AngularSpeed = 360;
        var gait = rival.AddComponent<FigureMotion>();
        gait.mover = rival.Transform;
        // The agent's top speed of 4.2 stays below this, at 0.7 of it; raising RivalSpeed should
        // be weighed against this value too.
        gait.runSpeed = 6;
        gait.strideSpeed = 2.4f;
        return rival;
    }

    /// <summary>The finish: a glowing line across the track and a volume a little wider than the lanes.</summary>
    private static SceneObject FinishLine(SceneObject holder, Vector3 at)
    {
        var line = holder.Child("level8endpart").At(at).StandingTrigger(V(1.2f, 2.5f, 8));
        line.Glow(Shape.Cube, V(0.5f, 0.02f, Park.TrackWidth + 0.4f), Palette.MarkerGlow.WithAlpha(0.55f), V(0, 0.05f, 0));
        foreach (var side in new[] { -1f, 1f })
        {
            // Half a unit outside each edge of the track, which puts the posts TrackWidth + 1
            // apart: exactly the length of the banner between them.
            var z = side * (Park.TrackWidth * 0.5f + 0.5f);
            line.Part("Post", Shape.Cylinder, V(0, 1.3f, z), V(0.12f, 2.6f, 0.12f), Palette.Trim);
            // The shift of 0.25 is half the flag's width, signed by side, so each flag starts at
            // its post and points away from the track.
            line.Part("Flag", Shape.Cube, V(0, 2.4f, z + side * 0.25f), V(0.04f, 0.35f, 0.5f), Palette.Danger);
        }

        line.Box("Banner", V(0, 2.45f, 0), V(0.06f, 0.4f, Park.TrackWidth + 1), Palette.Trim);
        // The banner is 0.06 thick, so its face is at -0.03; at -0.05 the text sits just in front
        // of it, on the side the runners come from.
        var label = line.Child("Label").At(-0.05f, 2.45f, 0).Yaw(-90).AddComponent<Text3D>();
        label.Text = "FINISH";
        label.Color = Palette.Danger;
        label.Size = 0.32f;
        return line.Hidden();
    }

    /// <summary>Eight balloons hanging across the track from a line between two posts.</summary>
    private static SceneObject[] BalloonGate(SceneObject holder, float x)
    {
        var gate = holder.Child("BalloonGate").At(x, 0, TownPlaces.RaceStart.Z);
        var half = Park.TrackWidth * 0.5f + 0.3f;
        foreach (var z in new[] { -half, half })
            gate.Part("Post", Shape.Cylinder, V(0, 1.1f, z), V(0.1f, 2.2f, 0.1f), Palette.Trim).Solid();
        gate.Box("Line", V(0, 2.15f, 0), V(0.03f, 0.03f, half * 2), Palette.Trim);
        var balloons = new SceneObject[8];
        for (var i = 0; i < balloons.Length; i++)
        {
            // Centres each balloon in one of eight equal slots, half / 4 wide. The first is at
            // -half + half / 8 and the last at half - half / 8, so none sits on a post.
            var z = -half + (i + 0.5f) * half * 2 / balloons.Length;
            // Cycles through 0.5, 0.62 and 0.74, which gives the row an uneven edge.
            var hang = 0.5f + (i % 3) * 0.12f;
            gate.Part("String", Shape.Cylinder, V(0, 2.15f - hang * 0.5f, z), V(0.012f, hang, 0.012f), Palette.Trim);
            // The extra 0.22 is half the balloon's height of 0.44, so its top meets the string's
            // end. With a hang of 0.5 the centre is at 1.43.
            balloons[i] = gate.Part("baloon" + i, Shape.Sphere, V(0, 2.15f - hang - 0.22f, z), V(0.36f, 0.44f, 0.36f),
                Palette.Flowers[i % Palette.Flowers.Length]).Solid();
        }

        return balloons;
    }

    /// <summary>The big 3-2-1-GO in the middle of the screen.</summary>
    private static (SceneObject Panel, SceneObject[] Texts) Countdown(SceneObject canvas)
    {
        var panel = Ui.Panel("textpannel", canvas, Place.At(Alignment.Top, 0, 190, 260, 200));
        panel.Radius = 24;
        string[] words = ["3", "2", "1", "GO!"];
        var texts = new SceneObject[words.Length];
        for (var i = 0; i < words.Length; i++)
        {
            var color = i == words.Length - 1 ? UiStyle.Primary : UiStyle.Accent;
            // The words all fill the same panel, so they would overlap if shown together. Each
            // starts hidden, and the array keeps the order of the count.
            texts[i] = Ui.Text("text" + i, panel, Place.Fill, words[i], 120, bold: true, color: color).Owner.Hidden();
        }

        return (panel.Owner.Hidden(), texts);
    }

    private static SceneObject Confetti(SceneObject line, Vector3 at)
    {
        var spot = line.Child("Confetti").At(at + V(0, 2.6f, 0));
        var bits = spot.AddComponent<ParticleEmitter>();
        bits.Rate = 60;
        bits.Lifetime = 2.2f;
        bits.Speed = 4;
        bits.Spread = 50;
        bits.Size = 0.09f;
        bits.Gravity = V(0, -3, 0);
        bits.StartColor = Palette.Accent;
        // Zero alpha at the end lets the bits fade out instead of vanishing when their lifetime is
        // over.
        bits.EndColor = Palette.Primary.WithAlpha(0);
        return spot.Hidden();
    }

    /// <summary>The boy cheers on the finish line; the rival jogs in behind him and claps.</summary>
    private static SceneObject EndCutscene(Vector3 finish)
    {
        var shot = Shot.Begin("cutscenelast", CutsceneLength);
        shot.Camera(
            new View(0, finish + V(-3.4f, 1.6f, 3.4f), finish + V(0.6f, 1.0f, -0.2f)),
            new View(CutsceneLength, finish + V(-2.3f, 1.3f, 2.5f), finish + V(0.8f, 0.9f, -0.4f)));
        shot.Actor("Boy", FigureLook.Boy, finish + V(1.2f, 0, 0.2f), -60, (0, "Cheer"), (2.8f, "Wave"), (3.8f, "Cheer"));
        // The walk cue ends at 2.2, the same moment as the step below; move one without the other
        // and he slides or walks on the spot.
        var rival = shot.Actor("Rival", FigureLook.Rival, finish + V(-3.5f, 0, -1.1f), 90, (0, "Walk"), (2.2f, "Idle"), (2.9f, "Wave"));
        shot.Walk(rival, new Step(2.2f, finish + V(0.4f, 0, -1.0f)));
        var cutscene = shot.Finish();
        var end = cutscene.AddComponent<EndCutscene>();
        end.length = CutsceneLength;
        // Set here but not on the school morning's end cutscene, which leaves it at its default.
        end.callsSuccess = true;
        return cutscene;
    }
}
