/*
 * Builds the creature groups under one root and hands them to the quest controller: one group per
 * quest id, plus a free-roaming one. Build makes the numbered groups through Group, cycling
 * through the area table, then SetZones copies the array into the controller's separate fields.
 * Array index and field number differ by one, so zones[0] becomes zone1enemies.
 */
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The creature groups of the outer areas: one per quest id, and the free-roaming group.</summary>
internal static class EnemyZones
{
    /// <summary>
    /// The looks must stay above the area table: static fields initialise in textual order, so a
    /// look declared below it would still be unset when the table reads it.
    /// </summary>
    private static readonly AnimalLook Boar = new(1.3f, 0.8f, Color.Hex("#6B4A33"), Color.Hex("#4A3324"), Color.Hex("#2B2D33"), Tusks: true);
    private static readonly AnimalLook Wolf = new(1.4f, 0.9f, Color.Hex("#8D9199"), Color.Hex("#D9DCE0"), Color.Hex("#2B2D33"), Bushy: true, Muzzle: 1.6f);
    private static readonly AnimalLook Panther = new(1.6f, 0.9f, Color.Hex("#2B2D33"), Color.Hex("#45474F"), Color.Hex("#FFD23F"));
    private static readonly AnimalLook Bear = new(2.0f, 1.5f, Color.Hex("#5C3B28"), Color.Hex("#8A5A3B"), Color.Hex("#2B2D33"));
    private static readonly AnimalLook Croc = new(2.4f, 0.6f, Color.Hex("#4E7D3A"), Color.Hex("#A7C56B"), Color.Hex("#2B2D33"));

    // Only the running quest's group is ever shown, so groups sharing an area may share its clearing.
    private static readonly (string Kind, AnimalLook Look, Vector3 Centre, float Radius)[] s_areas =
    [
        ("Boar", Boar, TownPlaces.FarmMeadow.Centre, TownPlaces.FarmMeadow.Radius),
        ("Wolf", Wolf, TownPlaces.JungleClearing.Centre, TownPlaces.JungleClearing.Radius),
        ("Panther", Panther, TownPlaces.Jungle2Clearing.Centre, TownPlaces.Jungle2Clearing.Radius),
        ("Bear", Bear, TownPlaces.HillFoot.Centre, TownPlaces.HillFoot.Radius),
        ("Croc", Croc, TownPlaces.LakeShore.Centre, TownPlaces.LakeShore.Radius),
    ];

    public static void Build(MainSceneParts built)
    {
        var root = Obj("CreatureZones");
        var zones = new SceneObject[QuestPlaces.QuestCount];
        // Ids beyond the table's end wrap round to its start, and odd ids get a fourth creature:
        // id 7 fills zone8enemies with area 7 % 5 = 2, so 3 + 1 = 4 panthers.
        for (var id = 0; id < QuestPlaces.QuestCount; id++)
            zones[id] = Group(root, "zone" + (id + 1) + "enemies", s_areas[id % s_areas.Length], 3 + id % 2);
        var quest = built.Quest;
        SetZones(quest, zones);
        quest.Enemies = zones[0];
        quest.freeQuestenemies = Group(root, "freeQuestenemies", s_areas[0], 4);
    }

    /// <summary>
    /// Reads indices 0 to 14, so QuestCount must be at least 15 or this throws; a further quest
    /// needs a field and a line here too.
    /// </summary>
    private static void SetZones(QuestManager quest, SceneObject[] zones)
    {
        quest.zone1enemies = zones[0];
        quest.zone2enemies = zones[1];
        quest.zone3enemies = zones[2];
        quest.zone4enemies = zones[3];
        quest.zone5enemies = zones[4];
        quest.zone6enemies = zones[5];
        quest.zone7enemies = zones[6];
        quest.zone8enemies = zones[7];
        quest.zone9enemies = zones[8];
        quest.zone10enemies = zones[9];
        quest.zone11enemies = zones[10];
        quest.zone12enemies = zones[11];
        quest.zone13enemies = zones[12];
        quest.zone14enemies = zones[13];
        quest.zone15enemies = zones[14];
    }

    private static SceneObject Group(SceneObject root, string name, (string Kind, AnimalLook Look, Vector3 Centre, float Radius) area, int count)
    {
        var group = root.Child(name).At(area.Centre);
        for (var i = 0; i < count; i++)
        {
            // Spreads the creatures evenly on a ring at 60% of the area's radius: with four of
            // them and a radius of 10, number 1 stands at (0, 0, 6) from the group's centre. The
            // yaws run 0, 137, 274, 51, so neighbours face different ways.
            var angle = i * MathF.Tau / count;
            var distance = area.Radius * 0.6f;
            Creatures.Build(area.Kind + i, area.Look, group, 3)
                .At(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance)
                .Yaw(i * 137 % 360);
        }

        return group;
    }
}
