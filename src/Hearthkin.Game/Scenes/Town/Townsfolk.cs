/*
 * Puts five standing figures into the town, each with a capsule collider. The grocer, shop keeper
 * and teacher are offset from the spots in TownPlaces and move with them, while the gardener and
 * jogger have fixed coordinates.
 */
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>A few neighbours about their day: the grocer at the stalls, the pet shop keeper, the teacher, a gardener.</summary>
internal static class Townsfolk
{
    public static void Build()
    {
        var folk = Obj("Townsfolk");
        var stall = TownPlaces.GrocerStall;
        Person(folk, "Grocer", 0, stall.X + 1.4f, stall.Z + 1.6f, 180);
        var shop = TownPlaces.PetShopDoor.Position;
        Person(folk, "PetShopKeeper", 3, shop.X - 2.2f, shop.Z - 0.2f, 20);
        Person(folk, "Teacher", 1, TownPlaces.SchoolGate.X + 3.5f, TownPlaces.SchoolGate.Z + 4.5f, 200);
        Person(folk, "Gardener", 4, -30, -8.5f, 150);
        Person(folk, "Jogger", 2, 76, -62, 90);
    }

    /// <summary>
    /// The look index picks both the figure and its collider height, so it must exist in
    /// FigureLook.Townsfolk. Centring the capsule at half that height puts its foot on the ground.
    /// </summary>
    private static void Person(SceneObject folk, string name, int look, float x, float z, float yaw)
    {
        var person = Figure.Build(name, FigureLook.Townsfolk[look], folk).At(x, 0, z).Yaw(yaw);
        var body = person.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = FigureLook.Townsfolk[look].Height;
        body.Center = V(0, body.Height * 0.5f, 0);
    }
}
