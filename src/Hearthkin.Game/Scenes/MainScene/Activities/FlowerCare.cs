using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.MainScene.Openings;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Activities;

/// <summary>
/// Quest 10 in the garden: the daughter walks with her father to her spray bottle by the water pot; he hands it
/// to her, and a trail leads them from bed to bed. At each bed the spray waters the flowers (<see cref="COOKINGTRIGGER2"/>),
/// and the next bed lights up; the last one (<see cref="cookingtrigger3"/>) ends in a short shot of the watered garden.
/// </summary>
internal static class FlowerCare
{
    private const int Quest = 10;
    private const float Ground = 0.05f;
    private const float ShotLength = 3;
    private static readonly Color Bottle = Palette.Primary;

    /// <summary>Where the hero stands at the bottle: in front of it, seen from the garden path.</summary>
    private static readonly Vector3 BottleSpot = TownPlaces.SprayBottle + V(0.2f, 0, -0.7f);

    // The beds in the order they are watered, and the ways between them round the beds, along the garden's middle path.
    private static readonly int[] s_order = [2, 3, 1, 0];

    private static readonly Vector3[][] s_ways =
    [
        [BottleSpot, V(16, Ground, 3.8f), V(16, Ground, 1.0f), V(13.4f, Ground, 1.4f)],
        [V(13.4f, Ground, 1.4f), V(18.6f, Ground, 1.4f)],
        [V(18.6f, Ground, 1.4f), V(16, Ground, 0.4f), V(16, Ground, -4.2f), V(18.6f, Ground, -3.7f)],
        [V(18.6f, Ground, -3.7f), V(17, Ground, -4.4f), V(15, Ground, -4.4f), V(13.4f, Ground, -3.7f)],
    ];

    public static void Build(MainSceneParts built)
    {
        var quest = built.Quest;
        var hero = built.Players[0];
        var stage = new QuestStage("FlowerCare", "FlowerCareSteps", Quest);
        var steps = stage.Steps;

        // She waits by her father from the start and keeps by him all the way.
        var girl = FamilyProps.Follower("level6girl", FigureLook.Girl, steps, TownPlaces.QuestSpawns[Quest].Position + V(0.3f, 0, -1.4f), 90, hero.Transform);
        girl.SetActive(true);
        girl.GetComponent<Player.enemyfollow>()!.Enabled = true;
        girl.GetComponent<NavigationAgent>()!.Speed = 6;
        var inHand = SprayBottle(girl.Transform.Find("Hips/Spine/ShoulderR/ElbowR/HandR")!.Owner, "SprayBottleInHandOfGirl", 0.7f)
            .At(0, -0.08f, 0.06f).Hidden();
        var onGround = SprayBottle(steps, "SprayBottleOnGround", 1).At(TownPlaces.SprayBottle);
        var bottleMarker = Props.Sparkle("SprayBottleParticle", steps, BottleSpot, hidden: false);
        var bottlePoint = steps.Child("SprayBottlePoint").At(BottleSpot).StandingTrigger(V(2.2f, 3, 2.2f));
        var take = ActivityButton(quest.huipan[1], "SprayBottleBtn", "Take");
        bottlePoint.AddComponent<CastlingTrigger>().CastlingButton = take.Owner;
        var spray = ActivityButton(quest.huipan[1], "shrinkspray", "Spray");

        var markers = new SceneObject[s_order.Length];
        var trails = new SceneObject[s_order.Length];
        var volumes = new SceneObject[s_order.Length];
        var rains = new SceneObject[s_order.Length];
        for (var i = 0; i < s_order.Length; i++)
        {
            var bed = TownPlaces.FlowerBeds[s_order[i]];
            var stand = s_ways[i][^1] with { Y = 0 };
            markers[i] = Props.Sparkle("flowerparticle" + i, steps, stand);
            markers[i].AddComponent<MarkerStop>();
            trails[i] = Props.Trail("foorprinttolotatoflower" + i, steps, s_ways[i]);
            // Facing the bed, which lies north of where he stands.
            volumes[i] = steps.Child(i < s_order.Length - 1 ? "COOKINGTRIGGER2" + i : "cookingtrigger3").At(stand).Yaw(0)
                .StandingTrigger(V(1.6f, 2.2f, 1.2f)).Hidden();
            rains[i] = Rain(steps, "rain" + i, bed + V(0, 0, 1.1f));
        }

        var cutscene = EndShot(built);
        cutscene.AddComponent<EndCutscene>().length = ShotLength;

        var flowers = new COOKINGTRIGGER2[s_order.Length - 1];
        for (var i = 0; i < flowers.Length; i++)
        {
            var flower = flowers[i] = volumes[i].AddComponent<COOKINGTRIGGER2>();
            flower.thisparticle = markers[i];
            flower.shrinkspray = spray.Owner;
            flower.player = hero;
            flower.rotationobj = volumes[i];
            flower.rain = rains[i];
            flower.nextdest = markers[i + 1];
            flower.foorprinttolotatoflower = trails[i];
            flower.nextflower = volumes[i + 1];
            flower.runbtn = quest.run;
            flower.joystick = quest.joystick;
            spray.OnClick.AddListener(flower.shrink);
        }

        var last = volumes[^1].AddComponent<cookingtrigger3>();
        last.thisparticle = markers[^1];
        last.shrinkspray = spray.Owner;
        last.player = hero;
        last.rotationobj = volumes[^1];
        last.footprint = trails[^1];
        last.rain = rains[^1];
        last.cutlastlv6 = cutscene;
        last.gamlastart = girl;
        last.runbtn = quest.run;
        last.joystick = quest.joystick;
        spray.OnClick.AddListener(last.shrink1);

        // The trail to the next bed comes out with its marker.
        for (var i = 1; i < s_order.Length; i++)
        {
            trails[i].Transform.SetParent(markers[i].Transform, true);
            trails[i].SetActive(true);
        }
        stage.Chain([girl, inHand, onGround, bottleMarker, bottlePoint, take.Owner, spray.Owner, cutscene, .. markers, .. trails, .. volumes, .. rains]);

        var level = quest.GetComponent<levelSystem>()!;
        level.particle = bottleMarker;
        level.footprintlota = quest.level6footprintsart;
        level.footprintlotatoflowerlv6 = trails[0];
        level.nextdes = markers[0];
        level.SprayBottleOnGround = onGround;
        level.SprayBottleInHandOfGirl = inHand;
        level.SprayBottlePoint = bottlePoint;
        level.SprayBottleBtn = take.Owner;
        level.SprayBottlePointEnd = volumes[0];
        // The hand-over is the walking character's: the button names whose animator plays it as it is pressed.
        var walker = hero.GetComponent<Animator>()!;
        take.OnClick.AddListener(() => level.lvl7PlayerAnimator = walker);
        take.OnClick.AddListener(level.exchangeSprayBottle);
    }

    /// <summary>The girl's spray bottle: a blue body with a white trigger head.</summary>
    private static SceneObject SprayBottle(SceneObject parent, string name, float scale)
    {
        var bottle = parent.Child(name).Scaled(new Vector3(scale));
        bottle.Mesh(Shape.Cylinder, V(0.14f, 0.26f, 0.14f), Bottle, V(0, 0.13f, 0));
        bottle.Part("Head", Shape.Cube, V(0, 0.3f, 0.02f), V(0.08f, 0.08f, 0.12f), Palette.Trim);
        bottle.Part("Nozzle", Shape.Cube, V(0, 0.31f, 0.1f), V(0.03f, 0.03f, 0.06f), Palette.Trim);
        return bottle;
    }

    /// <summary>A shower of water drops along a bed, while it is shown.</summary>
    private static SceneObject Rain(SceneObject parent, string name, Vector3 bed)
    {
        var rain = parent.Child(name).At(bed + V(0, 1.5f, 0)).Hidden();
        for (var i = -1; i <= 1; i++)
        {
            var drops = rain.Child("Drops" + (i + 1)).At(i * 1.0f, 0, 0).AddComponent<ParticleEmitter>();
            drops.Rate = 60;
            drops.Lifetime = 0.7f;
            drops.Speed = 1.0f;
            drops.Spread = 60;
            drops.Size = 0.09f;
            drops.Gravity = V(0, -9, 0);
            drops.StartColor = Color.Hex("#9FD8FF");
            drops.EndColor = Color.Hex("#3FA7D640");
        }

        return rain;
    }

    /// <summary>The end: father and daughter by the last bed, she cheers over the watered flowers.</summary>
    private static SceneObject EndShot(MainSceneParts built)
    {
        var bed = TownPlaces.FlowerBeds[0];
        var shot = Shot.Begin("cutlastlv6", ShotLength);
        shot.Camera(
            new View(0, bed + V(2.4f, 1.6f, -3.2f), bed + V(0, 0.7f, 0.8f)),
            new View(ShotLength, bed + V(1.4f, 1.9f, -2.6f), bed + V(0, 0.6f, 1.1f)));
        shot.Actor("Robot", FigureLook.Robot, bed + V(0.4f, 0, -0.4f), -20, (0, "Idle"), (1.2f, "Wave"));
        shot.Actor("Girl", FigureLook.Girl, bed + V(-0.8f, 0, -0.5f), 20, (0, "HandOver"), (1.4f, "Cheer"));
        Rain(shot.Root, "ShotRain", bed + V(0, 0, 1.1f)).SetActive(true);
        return shot.Finish();
    }

    private static Button ActivityButton(SceneObject group, string name, string label)
    {
        // Where the other activity buttons sit, left of the mode buttons; one flower or spot shows one at a time.
        var button = HudKit.Round(name, group, Place.At(Alignment.BottomRight, -200, -120, 120, 120), label, color: UiStyle.Accent.WithAlpha(0.9f));
        button.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Interact;
        button.Owner.SetActive(false);
        return button;
    }
}
