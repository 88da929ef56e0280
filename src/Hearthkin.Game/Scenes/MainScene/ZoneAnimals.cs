using System.Numerics;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Combat;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// The animals that live in the outer areas, a group to each (cows on the farm, deer and boars in the jungles,
/// goats on the hill, otters by the lake), shown only while the hero is in that area.
/// </summary>
internal static class ZoneAnimals
{
    private static readonly AnimalLook Cow = new(1.9f, 1.3f, Color.Hex("#F4F1EA"), Color.Hex("#2B2D33"), Color.Hex("#E8A9A0"), Horns: true, Spots: true);
    private static readonly AnimalLook Deer = new(1.4f, 1.2f, Color.Hex("#B5763F"), Color.Hex("#F1DEC0"), Color.Hex("#2B2D33"), Antlers: true, Muzzle: 1.2f);
    private static readonly AnimalLook Boar = new(1.2f, 0.75f, Color.Hex("#6B4A33"), Color.Hex("#4A3324"), Color.Hex("#2B2D33"), Tusks: true);
    private static readonly AnimalLook Goat = new(1.1f, 0.9f, Color.Hex("#D9D4C7"), Color.Hex("#8F8778"), Color.Hex("#2B2D33"), Horns: true, Beard: true);
    private static readonly AnimalLook Otter = new(1.0f, 0.45f, Color.Hex("#6E4B2E"), Color.Hex("#C7A27A"), Color.Hex("#2B2D33"), Bushy: true);

    private const float RespawnDelay = 6;

    /// <summary>How far round its spawn point a creature comes back.</summary>
    private const float Roam = 5;

    public static void Build(MainSceneParts built)
    {
        var root = Obj("ZoneAnimals");
        var farm = Group(root, "farmAnimals", TownPlaces.FarmMeadow.Centre + V(0, 0, 14), ("Cow", Cow, 2.0f, 4));
        var jungle2 = Group(root, "jungle2Animals", TownPlaces.JungleClearing.Centre, ("Deer", Deer, 3.5f, 3));
        var jungle = Group(root, "jungleAnimals", TownPlaces.Jungle2Clearing.Centre, ("Boar", Boar, 3.0f, 3));
        var hill = Group(root, "hillAnimals", TownPlaces.HillFoot.Centre + V(-10, 0, 0), ("Goat", Goat, 3.0f, 4));
        var water = Group(root, "waterAnimals", TownPlaces.LakeShore.Centre + V(6, 0, 2), ("Otter", Otter, 2.5f, 3));
        foreach (var hero in built.Players)
        {
            var spawner = hero.AddComponent<AreaSpawner>();
            spawner.farmAnimals = farm;
            spawner.jungleAnimals = jungle;
            spawner.jungle2Animals = jungle2;
            spawner.hillAnimals = hill;
            spawner.waterAnimals = water;
        }
    }

    private static SceneObject Group(SceneObject root, string name, Vector3 centre, (string Kind, AnimalLook Look, float Speed, int Count) herd)
    {
        var group = root.Child(name).At(centre);
        // Where a killed one comes back, round about the herd's middle.
        group.Child("SpawnPoint").At(-Roam * 0.5f, 0, -Roam * 0.5f).Tagged("SpawnPoint");
        for (var i = 0; i < herd.Count; i++)
        {
            var angle = i * MathF.Tau / herd.Count + 0.5f;
            Member(group, herd.Kind + i, herd.Look, herd.Speed)
                .At(MathF.Cos(angle) * 3.5f, 0, MathF.Sin(angle) * 3.5f)
                .Yaw(i * 97 % 360);
        }

        return group;
    }

    /// <summary>A creature of the herd that, once killed, leaves its remains and comes back to the herd a while later.</summary>
    private static SceneObject Member(SceneObject group, string name, AnimalLook look, float speed)
    {
        Template creature = null!;
        var remains = new Template(name + "Remains", () =>
        {
            var body = Creatures.Remains(name + "Remains", look);
            var respawn = body.AddComponent<RespawnMonsterC>();
            respawn.enemy = creature;
            respawn.home = group.Transform;
            respawn.delay = RespawnDelay;
            respawn.randomPoint = Roam;
            return body;
        });

        SceneObject Make(SceneObject? parent)
        {
            var animal = Creatures.Build(name, look, parent, speed);
            animal.GetComponent<CharacterStatusC>()!.deathBody = remains;
            animal.AddComponent<GivesWayToRemains>();
            return animal;
        }

        creature = new Template(name, () => Make(null));
        return Make(group);
    }
}
