using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Openings;

/// <summary>
/// What several openings share: the house doors they clear away, the two children who keep the hero company
/// in quests 2 to 6 (standing where each quest needs them, watching him), and the sparkles and trails that
/// each of those quests sets out under one name.
/// </summary>
internal static class FamilyProps
{
    private const float Ground = 0.05f;

    public static void Build(MainSceneParts built)
    {
        var root = Obj("FamilyProps");

        var spots = root.Child("Spots");
        var yard = TownPlaces.Swing;
        var hero = built.Players[0].Transform;
        SceneObject[] children =
        [
            Companion(root, spots, hero, "playerchils70", FigureLook.Boy,
                (2, V(68.8f, 0, -47.8f), 0), (3, yard + V(-4.2f, 0, -2.2f), 120), (4, yard + V(-4.2f, 0, -2.2f), 120), (6, yard + V(-4.6f, 0, -4.2f), 60)),
            Companion(root, spots, hero, "playerchils71", FigureLook.Girl,
                (2, V(71.2f, 0, -47.8f), 0), (3, yard + V(-3.0f, 0, -3.6f), -60), (4, yard + V(-3.0f, 0, -3.6f), -60), (6, yard + V(-3.4f, 0, -5.0f), -30)),
        ];

        var particles = Variants(root, "level7particle",
            (2, Props.Sparkle("Quest2", null, V(0, 0, -7.4f), hidden: true)),
            (4, Props.Sparkle("Quest4", null, TownPlaces.Court + V(4, 0, 4), hidden: true)),
            (5, Props.Sparkle("Quest5", null, TownPlaces.SwingPush, hidden: true)));
        var trails = Variants(root, "level7footprintsart",
            (2, Props.Trail("Quest2", null, V(70, Ground, -46), V(70, Ground, -27.5f), V(66, 0.2f, -15.3f), V(3, 0.2f, -15.3f), V(0.6f, Ground, -13), V(0.4f, Ground, -7.4f))),
            (3, Props.Trail("Quest3", null, V(70, Ground, -31), V(63, Ground, -37), V(57, Ground, -41))),
            (4, Props.Trail("Quest4", null, V(-22, 0.2f, -15.8f), V(-23, 0.08f, -20), V(-24.5f, 0.2f, -24.8f), V(-27, Ground, -27), V(-29.5f, Ground, -30.5f))),
            (5, Props.Trail("Quest5", null, V(-4, Ground, -8.8f), V(-9, Ground, -10.6f), V(-14.5f, Ground, -10.6f), V(-14.5f, Ground, -7.5f), V(-14, Ground, -1.2f))));

        var quest = built.Quest;
        built.WakeLinks.Add(() =>
        {
            quest.doors = [.. new[] { "door1", "door2", "door3", "door4" }.Select(door => SceneObject.Find("FamilyHouse/" + door)!)];
            quest.level7maindoor = SceneObject.Find("FamilyHouse/maindoor")!;
        });
        quest.playerchils7 = children;
        quest.level7particle = particles;
        quest.level7footprintsart = trails;
    }

    /// <summary>A follower of the hero: a child who walks after him once his quest says so, and sits still until then.</summary>
    public static SceneObject Follower(string name, FigureLook look, SceneObject parent, Vector3 at, float yaw, Transform hero)
    {
        var child = StageActor.Walker(name, look, parent).At(at).Yaw(yaw).Hidden();
        FamilyAtHome.WalkingBody(child, look);
        var agent = child.AddComponent<NavigationAgent>();
        agent.Speed = 4;
        agent.StoppingDistance = 0.5f;
        var follow = child.AddComponent<enemyfollow>();
        follow.enemy = agent;
        follow.player = hero;
        follow.Enabled = false;
        return child;
    }

    // A follower who stands at its quest's spot; quest 2's walk home sets it following.
    private static SceneObject Companion(SceneObject root, SceneObject spots, Transform hero, string name, FigureLook look,
        params (int Quest, Vector3 At, float Yaw)[] places)
    {
        var child = Follower(name, look, root, Vector3.Zero, 0, hero);
        // About the hero's walking pace, so they keep up with him on the long way home.
        child.GetComponent<NavigationAgent>()!.Speed = 6;
        child.AddComponent<Target>();
        var spot = child.AddComponent<QuestSpot>();
        spot.quests = [.. places.Select(p => p.Quest)];
        spot.spots = [.. places.Select(p => Props.Spot(spots, name + "Quest" + p.Quest, p.At, p.Yaw))];
        return child;
    }

    /// <summary>One name for several quests' versions of a prop: the holder shows the running quest's version.</summary>
    private static SceneObject Variants(SceneObject root, string name, params (int Quest, SceneObject Prop)[] versions)
    {
        var holder = root.Child(name).Hidden();
        foreach (var (_, prop) in versions)
            prop.Transform.SetParent(holder.Transform, true);
        var content = holder.AddComponent<QuestContent>();
        content.quests = [.. versions.Select(v => v.Quest)];
        content.content = [.. versions.Select(v => v.Prop)];
        return holder;
    }
}
