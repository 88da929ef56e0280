/*
 * Builds two shops from the same house kit, each placed backwards from a point in front of it: the
 * pet shop from its door, the grocer from its stall. PetShop and Grocer then dress the building
 * through Awning and Label, which work in the shop's local space with the front at +z, so they
 * serve both the north-facing and the south-facing shop. Goods, dog and paving are placed in world
 * coordinates instead.
 */
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>The pet shop west along the main road with its car park, and the grocer's east of the family house.</summary>
internal static class Shops
{
    private static readonly Color[] Produce =
    [
        Color.Hex("#E63946"), Color.Hex("#FF8C42"), Color.Hex("#FFD23F"), Color.Hex("#7BC86C"), Color.Hex("#8C6BB1"), Color.Hex("#F4A261"),
    ];

    public static void Build()
    {
        var shops = Obj("Shops");
        PetShop(shops);
        Grocer(shops);
    }

    private static void PetShop(SceneObject shops)
    {
        var door = TownPlaces.PetShopDoor.Position;
        var look = new HouseLook(Color.Hex("#FFE8A3"), Palette.RoofTeal, 12, 8, 3.4f, 1.6f, Chimney: false, DoubleDoor: true);
        // Subtracting half the depth and 1.6 leaves the door point 1.6 in front of the wall; the
        // shop faces north, so it lies to the south of that point.
        var shop = House.Build("PetShop", door.X, door.Z - 1.6f - look.Depth * 0.5f, 0, look, shops);
        Awning(shop, look, Palette.Primary);
        Label(shop, "PET SHOP", Palette.RobotPanel, look.Height + 2.6f);
        shop.Part("PawPad", Shape.Sphere, V(-3.5f, 2.7f, look.Depth * 0.5f + 0.12f), V(0.7f, 0.6f, 0.1f), Color.Hex("#8A5A3B"));

        // Has a fixed place, so it doesn't follow if the shop's door is moved.
        var lot = shops.Child("PetShopCarPark").At(-65, 0.015f, -28.5f).Mesh(Shape.Cube, V(16, 0.03f, 5), Palette.Road);
        // Steps of 2 give lines at -6.6, -2.2, 2.2 and 6.6, marking three bays 4.4 wide.
        for (var i = -3; i <= 3; i += 2)
            lot.Box("Bay", V(i * 2.2f, 0.016f, -1.0f), V(0.12f, 0.01f, 2.6f), Palette.RoadLine);
        var shopDog = AnimalLook.Dog with { Coat = Color.Hex("#F3E1C7"), Patch = Color.Hex("#C98B4F") };
        // It minds the shop: about the pavement east of the door, never across it.
        var potter = Animal.Potters(Animal.Build("ShopDog", shopDog, shops).At(door.X + 3.2f, 0, door.Z + 0.4f).Yaw(200), shopDog);
        potter.roamMin = V(-1.5f, 0, -1.2f);
        potter.roamMax = V(1.5f, 0, 0.6f);
        Bench.Build(shops, door.X + 5.2f, door.Z + 0.2f, 0);
    }

    private static void Grocer(SceneObject shops)
    {
        var stall = TownPlaces.GrocerStall;
        var look = new HouseLook(Color.Hex("#E9F5E1"), Palette.RoofRed, 12, 9, 3.4f, 1.6f, Chimney: false, DoubleDoor: true);
        // The 2.1 leaves room for the tables, whose far edge is 1.5 from the stall point, so 0.6
        // stays free before the wall.
        var shop = House.Build("Grocer", stall.X, stall.Z + 2.1f + look.Depth * 0.5f, 180, look, shops);
        Awning(shop, look, Palette.RoofRed);
        Label(shop, "GROCER", Palette.RoofRed, look.Height + 2.6f);
        GroundAndRoads.Path(shops, V(stall.X - 6, 0, stall.Z - 0.1f), V(stall.X + 6, 0, stall.Z - 0.1f), 3.4f, Palette.Pavement);
        for (var side = -1; side <= 1; side += 2)
        {
            // One table on each side, with 4.6 clear between them for the double door.
            var table = shops.Child("Stall").At(stall.X + side * 3.5f, 0, stall.Z + 1.0f)
                .Mesh(Shape.Cube, V(2.4f, 0.8f, 1.0f), Palette.Wood, V(0, 0.4f, 0)).Solid();
            for (var i = 0; i < 6; i++)
            {
                var crate = table.Box("Crate", V(-0.8f + (i % 3) * 0.8f, 0.9f, i < 3 ? -0.22f : 0.22f), V(0.7f, 0.2f, 0.4f), Palette.WoodLight);
                // The second table starts four colours further on, so the two don't match; the
                // remainder wraps its third crate back to the first colour.
                var colour = Produce[(i + (side + 1) * 2) % Produce.Length];
                for (var j = -1; j <= 1; j++)
                    crate.Part("Fruit", Shape.Sphere, V(j * 0.2f, 0.14f, 0), V(0.18f, 0.18f, 0.18f), colour);
            }
        }
    }

    /// <summary>
    /// A striped awning over a shop front (the front faces the shop's +z). It is solid above head height, so the
    /// follow camera's line of sight stops at it rather than looking out from behind it.
    /// </summary>
    private static void Awning(SceneObject shop, HouseLook look, Color stripe)
    {
        var awning = shop.Child("ShopAwning").At(0, look.Height - 0.45f, look.Depth * 0.5f + 0.8f).Euler(18, 0, 0)
            .Solid(V(look.Width, 0.1f, 1.6f), Vector3.Zero);
        // Rounds down, then the width is shared out again so the stripes fill it exactly: a width
        // of 10 would give 12 stripes of about 0.83. Below 0.8 there would be none.
        var stripes = (int)(look.Width / 0.8f);
        for (var i = 0; i < stripes; i++)
        {
            awning.Box("Stripe", V(-look.Width * 0.5f + (i + 0.5f) * look.Width / stripes, 0, 0), V(look.Width / stripes, 0.08f, 1.6f),
                i % 2 == 0 ? stripe : Palette.Trim);
        }
    }

    private static void Label(SceneObject shop, string text, Color color, float height)
    {
        var label = shop.Child("Label").At(0, height, 0).AddComponent<Text3D>();
        label.Text = text;
        label.Color = color;
        label.Size = 1.0f;
    }
}
