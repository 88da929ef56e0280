using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Packages.Paths;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels.Scenery;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.MainScene.Openings;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Activities;

/// <summary>
/// The scenery that answers the player: quest 6's markers that hop ahead to the cupboard, and free mode's party on
/// the drive, reached by its own markers, with its decorations, balloons that pop, a spinning star, the birthday
/// song, and a neighbour who walks over to cheer.
/// </summary>
internal static class Scenery
{
    private const float Floor = TownPlaces.Indoors;
    private static readonly Vector3 Party = V(8.5f, 0, -9.6f);

    public static void Build(MainSceneParts built)
    {
        var holder = Obj("Scenery");
        var toCupboard = holder.Child("DressMarkers").Hidden();
        var party = holder.Child("Party").Hidden();
        var onlyThere = holder.AddComponent<QuestContent>();
        onlyThere.quests = [6, QuestManager.FreeModeQuest];
        onlyThere.content = [toCupboard, party];

        var markers = holder.AddComponent<QuestChain>();
        markers.questId = 6;
        markers.steps = DressMarkers(toCupboard);
        var decorations = PartyPlace(party);
        decorations.GetComponent<birthdaySoundOn>()!.gameManger = built.Quest.Owner;
    }

    // Along the trail from the dining room to the children's room: each marker reached lights the next. A time-up
    // puts them all back.
    private static SceneObject[] DressMarkers(SceneObject chain)
    {
        Vector3[] spots = [V(-1.9f, Floor, -2.5f), V(-3.2f, Floor, -2.2f), V(-3.6f, Floor, 0.4f), V(-3.8f, Floor, 2.4f)];
        var links = new MarkerChainLink[spots.Length];
        var sparkles = new SceneObject[spots.Length + 1];
        var volumes = new SceneObject[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            volumes[i] = chain.Child("particle1" + (i + 1)).At(spots[i]).StandingTrigger(V(1.4f, 2, 1.4f));
            sparkles[i] = Props.Sparkle("Sparkle", volumes[i], Vector3.Zero, hidden: i > 0);
            volumes[i].SetActive(i == 0);
        }

        sparkles[^1] = Props.Sparkle("CupboardGlow", chain, TownPlaces.Cupboard + V(0, 0, 0.4f));
        links[0] = volumes[0].AddComponent<particle11>();
        links[1] = volumes[1].AddComponent<particle12>();
        links[2] = volumes[2].AddComponent<particle13>();
        links[3] = volumes[3].AddComponent<particle14>();
        for (var i = 0; i < links.Length; i++)
        {
            links[i].thisparticle = sparkles[i];
            links[i].nextparticle = sparkles[i + 1];
        }

        ((particle11)links[0]).nextdestination = volumes[1];
        ((particle12)links[1]).nextdestination = volumes[2];
        ((particle13)links[2]).nextdestination = volumes[3];
        ((particle14)links[3]).nextdestination = sparkles[^1];
        return [.. volumes, .. sparkles];
    }

    /// <summary>The party's place on the drive, the markers leading there, and what comes out when the hero arrives.</summary>
    private static SceneObject PartyPlace(SceneObject party)
    {
        var arrival = party.Child("BirthdayObjects").At(Party).StandingTrigger(V(3, 3, 3)).Hidden();
        var decorations = party.Child("birthdayobjects").Hidden();
        arrival.AddComponent<BirthdayObjects>().birthdayobjects = decorations;
        var song = decorations.AddComponent<AudioSource>();
        song.Clip = Sounds.BirthdaySong;
        song.Enabled = false;
        decorations.AddComponent<birthdaySoundOn>();

        var pop = party.Child("baloonbrust").At(Party).AddComponent<AudioSource>();
        pop.PlayOnAwake = false;
        for (var i = 0; i < 5; i++)
        {
            // A ring open to the north, where the garden's fence runs.
            var a = MathF.PI * (1.15f + 0.7f * i / 4);
            Balloon(decorations, i, Party + V(MathF.Cos(a) * 2.6f, 1.55f + 0.2f * (i % 2), MathF.Sin(a) * 2.6f), pop.Owner);
        }

        Sign(decorations, Party + V(3.2f, 0, -0.6f));
        Neighbour(decorations);
        PartyMarkers(party, arrival, Party);
        return decorations;
    }

    private static void Balloon(SceneObject decorations, int i, Vector3 at, SceneObject pop)
    {
        var balloon = decorations.Child("Balloon" + i).At(at).Mesh(Shape.Sphere, V(0.42f, 0.5f, 0.42f), Palette.Flowers[i % Palette.Flowers.Length]);
        balloon.Part("String", Shape.Cylinder, V(0, -0.75f, 0), V(0.015f, 1.0f, 0.015f), Palette.Trim);
        // Low enough that a walker's head bumps it.
        balloon.Trigger(V(0.9f, 1.2f, 0.9f), V(0, -0.3f, 0));
        var burst = balloon.AddComponent<baloonprintsound>();
        burst.sound_touch = Sounds.Touch;
        burst.baloonbrust = pop;
    }

    /// <summary>A banner on two posts, facing the way the hero comes, with a star wheel that spins above it.</summary>
    private static void Sign(SceneObject decorations, Vector3 at)
    {
        var sign = decorations.Child("BirthdaySign").At(at).Yaw(90);
        sign.Part("PostL", Shape.Cylinder, V(-1.3f, 1.1f, 0), V(0.08f, 2.2f, 0.08f), Palette.Wood);
        sign.Part("PostR", Shape.Cylinder, V(1.3f, 1.1f, 0), V(0.08f, 2.2f, 0.08f), Palette.Wood);
        sign.Box("Banner", V(0, 1.9f, 0), V(2.6f, 0.5f, 0.04f), Palette.Danger);
        var words = sign.Child("Words").At(0, 1.9f, -0.04f).Yaw(180).AddComponent<Text3D>();
        words.Text = "Happy birthday!";
        words.Color = Color.White;
        words.Size = 0.32f;
        var wheel = sign.Child("StarWheel").At(0, 2.7f, 0);
        for (var spoke = 0; spoke < 8; spoke++)
            wheel.Part("Spoke", Shape.Cube, Vector3.Zero, V(0.08f, 0.9f, 0.03f), Palette.MarkerGlow).Euler(0, 0, spoke * 22.5f);
        wheel.AddComponent<ImageRotator>().MoveDirectionSpeed = 60;
    }

    /// <summary>A neighbour who walks over from the pavement and, there, cheers.</summary>
    private static void Neighbour(SceneObject decorations)
    {
        var walk = new AnimatorController("NeighbourWalk");
        walk.AddState("walk", 1, pose: "Walk");
        var cheer = new AnimatorController("NeighbourCheer");
        cheer.AddState("cheer", 1.6f, pose: "Cheer");
        var neighbour = Figure.Build("PartyGuest", FigureLook.Townsfolk[1], decorations).At(Party + V(6, 0, -4.5f));
        neighbour.AddComponent<Animator>().Controller = walk;
        var path = neighbour.AddComponent<PathMover>();
        path.waypoints = [Party + V(3.5f, 0, -4.5f), Party + V(2.0f, 0, -1.4f)];
        neighbour.AddComponent<changeAnimator>().controller = cheer;
    }

    // From the end of the drive to the party: each marker reached lights the next, and the last the party's place.
    private static void PartyMarkers(SceneObject party, SceneObject arrival, Vector3 at)
    {
        Vector3[] spots = [V(2.8f, 0, -11.2f), V(5.0f, 0, -10.9f), at + V(0, 0, -1.2f)];
        var volumes = new SceneObject[spots.Length];
        var markers = new SceneObject[spots.Length + 1];
        for (var i = 0; i < spots.Length; i++)
        {
            volumes[i] = party.Child(i switch { 0 => "lvl15particle1", 1 => "LVL15PARTICLE", _ => "lvl15particle2" })
                .At(spots[i]).StandingTrigger(V(2, 2, 2));
            markers[i] = Props.Sparkle("Sparkle", volumes[i], Vector3.Zero, hidden: i > 0);
        }

        markers[^1] = Props.Sparkle("PartyGlow", party, at + V(0, 0, 1.6f));
        var first = volumes[0].AddComponent<lvl15particle1>();
        first.nextDestination = volumes[1];
        var second = volumes[1].AddComponent<LVL15PARTICLE>();
        second.nextDestination = arrival;
        MarkerChainLink last = volumes[2].AddComponent<lvl15particle2>();
        MarkerChainLink[] links = [first, second, last];
        for (var i = 0; i < links.Length; i++)
        {
            links[i].thisparticle = markers[i];
            links[i].nextparticle = markers[i + 1];
        }

        volumes[1].SetActive(false);
    }
}
