using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Openings;

/// <summary>
/// Quest 1, lunch: the mother and the children wait at the dining table, the girl waves toward the kitchen and
/// the camera turns to the counter where the plates are. Afterwards a trail leads to the counter; the plates
/// wait there, ready to be carried and set on the table.
/// </summary>
internal static class Quest1Opening
{
    private const float Floor = TownPlaces.Indoors;
    private static readonly Color Plate = Color.Hex("#FFFFFF");
    private static readonly Color Meal = Color.Hex("#F4A259");
    private static readonly Color Greens = Color.Hex("#7BC86C");

    public static void Build(MainSceneParts built)
    {
        var shot = Shot.Begin("cutscene2start", QuestManager.OpeningLength[1]);
        shot.Camera(
            new View(0, V(-1.8f, 2.1f, -3.9f), V(0, 0.9f, 0.9f)),
            new View(4.4f, V(-0.6f, 2.0f, -3.4f), V(0, 1.0f, 1.0f)),
            new View(4.45f, V(5.9f, 2.1f, -1.2f), V(4.6f, 0.9f, 4.4f)),
            new View(8, V(5.4f, 1.8f, 0.9f), V(4.9f, 0.9f, 4.5f)));
        var table = TownPlaces.DiningTable + V(0, 0, 1.3f);
        shot.Actor("Mother", FigureLook.Mother, table + V(1.4f, 0, 0), -90, "Sit");
        shot.Actor("Girl", FigureLook.Girl, table + V(-0.55f, 0, 1.0f), 180, (0, "Sit"), (3, "Wave"), (6.5f, "Sit"));
        shot.Actor("Boy", FigureLook.Boy, table + V(0.55f, 0, 1.0f), 180, "Sit");
        var cutscene = shot.Finish();

        var trail = Props.Trail("childtokitchen", null,
            V(-1.2f, Floor, -3.0f), V(1.8f, Floor, -2.6f), V(3.2f, Floor, -2.4f), V(3.8f, Floor, 0.5f), V(3.8f, Floor, 3.4f));

        var lunch = Obj("Lunch");
        var desk = Plates(lunch, "deskfood", V(4.95f, Floor + 0.93f, 4.45f), V(0.3f, 0, 0), 2);
        var onTable = Plates(lunch, "tablefood", table + V(0, 0.81f, 0), V(0.55f, 0, 0.5f), 4).Hidden();
        var sparkle = Props.Sparkle("particlelast", lunch, table + V(0, 0.85f, 0));

        built.QuestWiring.Add(quest =>
        {
            quest.cutscene2start = cutscene;
            quest.childtokitchen = trail;
            quest.deskfood = desk;
            quest.tablefood = onTable;
            quest.particlelast = sparkle;
            // The tray the hero carries from the counter to the table, his hands on it.
            quest.playerfood = Plates(quest.players[0], "playerfood", V(0, 1.15f, 0.5f), V(0.28f, 0, 0), 2).Hidden();
            quest.pla = quest.GetComponent<dogsactive>()!.models[0];
            quest.pla.AddComponent<Ikscript>();
        });
    }

    /// <summary>Plates of lunch in a row (two) or round a table (four): rice, a bite of greens.</summary>
    private static SceneObject Plates(SceneObject parent, string name, Vector3 at, Vector3 spacing, int count)
    {
        var plates = parent.Child(name).At(at);
        for (var i = 0; i < count; i++)
        {
            var offset = count == 4
                ? new Vector3((i % 2 == 0 ? -1 : 1) * spacing.X, 0, (i < 2 ? -1 : 1) * spacing.Z)
                : new Vector3((i - (count - 1) * 0.5f) * spacing.X * 2, 0, 0);
            var plate = plates.Part("Plate" + i, Shape.Cylinder, offset, V(0.3f, 0.025f, 0.3f), Plate);
            plate.Part("Meal", Shape.Sphere, V(-0.03f, 0.03f, 0), V(0.17f, 0.07f, 0.15f), Meal);
            plate.Part("Greens", Shape.Sphere, V(0.08f, 0.03f, 0.04f), V(0.08f, 0.06f, 0.08f), Greens);
        }

        return plates;
    }
}
