using System.Numerics;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Tests.Player;

/// <summary>Free mode's picnic: three bags in the garden to be carried to the back of the van on the street.</summary>
public class PickUpTests
{
    private static PickUpSystem Carry => SceneObject.FindObjectOfType<PickUpSystem>()!;

    private static HeroScene FreeMode() => HeroScene.Start(5, (SavedKeys.FreeMode, 1));

    private static Vector3 Bag(int i) => Carry.itemsOnGround[i].Transform.Position;

    private static Vector3 VanBack => SceneObject.FindObjectOfType<DropItemTrigger>()!.Transform.Position;

    /// <summary>Inside the garden, north of the bags.</summary>
    private static Vector3 Garden(int i) => Bag(i) + new Vector3(0, 0, 5);

    /// <summary>Walks the hero up to a spot from two metres off, facing it, until the button shows.</summary>
    private static void WalkUp(HeroScene scene, Vector3 to, Vector3 from, string button)
    {
        var way = Vector3.Normalize(to - from);
        scene.Place(to - way * 2.2f, MathF.Atan2(way.X, way.Z) * MathUtil.Rad2Deg);
        scene.WalkUntil(() => HeroScene.OnScreen(button), 3);
    }

    [Fact]
    public void Three_bags_carried_to_the_van_one_at_a_time_stand_on_its_rack_and_the_picnic_sign_goes()
    {
        var scene = FreeMode();
        for (var i = 0; i < 3; i++)
        {
            WalkUp(scene, Bag(i), Garden(i), "pickUpButton");
            scene.Press("pickUpButton");
            Assert.False(HeroScene.OnScreen("pickUpButton"));
            scene.Runner.RunSeconds(1.1f);
            Assert.Equal((false, true), (Carry.itemsOnGround[i].ActiveSelf, Carry.itemsInHand[i].ActiveSelf));

            WalkUp(scene, VanBack, Bag(i), "DropButton");
            scene.Press("DropButton");
            Assert.False(HeroScene.OnScreen("joyStick"), "the hero stands still to load");
            scene.Runner.RunSeconds(2.2f);
            Assert.Equal((false, true, true), (Carry.itemsInHand[i].ActiveSelf, Carry.itemsOnVan[i].ActiveSelf, HeroScene.OnScreen("joyStick")));
        }

        Assert.False(HeroScene.Shown("ParkAndExit"));
        Assert.Equal(3, Carry.counter);
    }

    [Fact]
    public void A_second_press_or_a_name_no_bag_has_moves_no_other_bag_and_the_drop_button_goes_with_the_hero()
    {
        var scene = FreeMode();
        WalkUp(scene, Bag(1), Garden(1), "pickUpButton");
        scene.Press("pickUpButton");
        // Asked again before the swap, and for a bag that is not there: still the one bag, in the hands.
        Carry.ObjName = Carry.itemsOnGround[2].Name;
        Carry.Pickup();
        Carry.ObjName = "Basket";
        Carry.Pickup();
        scene.Runner.RunSeconds(1.2f);
        Assert.Equal([true, false, true], Carry.itemsOnGround.Select(b => b.ActiveSelf));
        Assert.Equal([false, true, false], Carry.itemsInHand.Select(b => b.ActiveSelf));

        WalkUp(scene, VanBack, Bag(1), "DropButton");
        scene.WalkUntil(() => !HeroScene.OnScreen("DropButton"), 3);
        Assert.False(HeroScene.OnScreen("DropButton"), "the drop button stays behind at the van");

        WalkUp(scene, VanBack, Bag(1), "DropButton");
        scene.Press("DropButton");
        Carry.Drop();
        scene.Runner.RunSeconds(2.5f);
        Assert.Equal(1, Carry.counter);
        Assert.Equal([false, true, false], Carry.itemsOnVan.Select(b => b.ActiveSelf));
    }

    [Fact]
    public void Walking_on_from_one_bag_into_the_next_offers_the_next()
    {
        var scene = FreeMode();
        // Two bags set down side by side, so that the hero stands at both for a moment.
        var first = Carry.itemsOnGround[0].Transform;
        first.Position = Bag(1) + new Vector3(1.4f, 0, 0);
        scene.Place(Bag(1) + new Vector3(3.6f, 0, 0), 270);
        scene.WalkUntil(() => Carry.ObjName == Carry.itemsOnGround[1].Name, 3);
        scene.Runner.PushStick(0, 1);
        scene.Game.RunUntil(() => Vector3.Distance(scene.Hero.Position, first.Position) > 2, 2);
        scene.Runner.LetGo();

        scene.Press("pickUpButton");
        scene.Runner.RunSeconds(1.2f);
        Assert.Equal([true, false, true], Carry.itemsOnGround.Select(b => b.ActiveSelf));
    }
}
