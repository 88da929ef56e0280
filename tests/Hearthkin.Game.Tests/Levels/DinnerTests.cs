/*
 * Plays the dinner quest through the real town scene: buying at two tables, fetching the bag,
 * carrying it home and cooking. Each stage is reached by Walk, which places the hero near a spot
 * and walks him in until a named object shows, so the trigger volumes themselves are exercised.
 * Stages unlock one another, and a test that begins at the stove must switch that step on by hand.
 * Other tests cover repeated purchases, a stranger in the triggers, leaving the stove, the cooking
 * camera and a restart after time runs out.
 */
using System.Numerics;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Scenes.Town;
using Hearthkin.Game.Tests.Core;
using Hearthkin.Game.Tests.Player;
using static Hearthkin.Game.Tests.Player.HeroScene;

namespace Hearthkin.Game.Tests.Levels;

/// <summary>Quest 13 as the player plays it: the shopping list at the grocer's two tables, the bag home, the cooking at the stove.</summary>
public class DinnerTests
{
    private const int Dinner = 13;
    private const string Stick = "Move_Turn_Joystick1";
    /// <summary>
    /// The two tables lie 3.5 to either side of the stall's centre and the bag between them, so a
    /// hero walking to one does not pass through another's spot.
    /// </summary>
    private static readonly Vector3 VegTable = TownPlaces.GrocerStall + new Vector3(-3.5f, 0, -0.3f);
    private static readonly Vector3 FruitTable = TownPlaces.GrocerStall + new Vector3(3.5f, 0, -0.3f);
    private static readonly Vector3 BagSpot = TownPlaces.GrocerStall + new Vector3(0, 0, -0.2f);
    private static readonly Vector3 StoveSpot = new(5.95f, TownPlaces.Indoors, 3.65f);

    // What the follow camera must keep out of: walls, props and roofs.
    private const int HeroRigSight = (1 << LayerMask.Default) | (1 << Layers.Roof);

    [Fact]
    public void The_list_is_ticked_off_in_any_order_the_bag_goes_home_and_the_cooking_wins()
    {
        var scene = HeroScene.Start(Dinner, (SavedKeys.TotalScore, 40));
        // Starts 3.2 short of the table on z and walks towards it. The panel must open from
        // walking in, and it takes the stick away while shopping.
        Walk(scene, VegTable + new Vector3(0, 0, -3.2f), () => OnScreen("foodPanel"));
        Assert.True(OnScreen("ShoppingList"));
        Assert.False(OnScreen(Stick));

        scene.Press("BuyCarrots");
        // Carrots are entry 2: the entry disappears and its Bought mark appears, while entry 0
        // still waits. Buying them first shows that the order is free.
        Assert.False(Shown("ShoppingItem2"));
        Assert.True(Shown("Bought2") && Shown("ShoppingItem0"));
        scene.Press("BuyTomatoes");
        // Two of the three vegetables are bought, so the panel has to stay until the onions.
        Assert.True(OnScreen("foodPanel"));
        scene.Press("BuyOnions");
        Assert.False(OnScreen("foodPanel") || OnScreen("ShoppingList"));
        Assert.True(OnScreen(Stick));
        // Compares positions to show that the quest marker has moved on to the fruit table once
        // the vegetables are done.
        Assert.Equal(GameplayScene.PositionOf("fruitparticle"), GameplayScene.PositionOf("TargetPoint"));

        Walk(scene, FruitTable + new Vector3(0, 0, -3.2f), () => OnScreen("foodPanel1"));
        // The list is shared by both tables: the carrots bought at the first are still ticked at
        // the second.
        Assert.True(OnScreen("ShoppingList") && Shown("Bought2"));
        scene.Press("BuyApples");
        scene.Press("BuyLemons");
        Assert.False(OnScreen("foodPanel1"));

        Walk(scene, BagSpot + new Vector3(0, 0, -2.6f), () => Shown("BagInHands"));
        Assert.False(Shown("ShopBag"));
        // Taking the bag is what opens the way home; the trail and the door marker appear only
        // with it in hand.
        Assert.True(Shown("dinnertrailhome") && Shown("doorparticle"));

        Walk(scene, TownPlaces.HouseDoor.Position + new Vector3(0, 0, -3), () => Shown("KitchenBag"));
        Assert.False(Shown("BagInHands"));
        // Putting the bag down in the kitchen switches on the stove's trigger, without which
        // WalkToStove would wait for a button that never comes.
        Assert.True(Shown("dinnertrailstove") && Shown("CookingTrigger"));

        WalkToStove(scene);
        Assert.False(OnScreen(Stick) || OnScreen("run"));
        scene.Press("cookBtn");
        Assert.True(Shown("dummyPlayerLvl14") && Shown("CookingPan"));
        Assert.False(Shown("players1") || OnScreen("PauseMenu"));
        scene.Game.RunUntil(() => Shown("successBox"), 12);
        // The score started at 40 and the win adds 100, giving 140.
        Assert.Equal(140, scene.Game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void Buying_the_same_thing_twice_or_ticking_a_bought_entry_again_leaves_the_rest_of_the_list()
    {
        var scene = HeroScene.Start(Dinner);
        Walk(scene, VegTable + new Vector3(0, 0, -3.2f), () => OnScreen("foodPanel"));
        scene.Press("BuyTomatoes");
        // Click returns false because the button of a bought item can no longer be pressed.
        Assert.False(scene.Runner.Click("BuyTomatoes"));
        var shopping = SceneObject.Find("foodPanel")!.GetComponent<FoodPanelShopping>()!;
        // Calls the tick directly, past the buttons. Entry 0 is already bought and 7 lies beyond
        // the entries 0 to 4; if either counted as a purchase, three ticks would be reached and
        // the panel would close with onions and carrots unbought.
        shopping.InactiveShoppingItems(0);
        shopping.InactiveShoppingItems(7);

        Assert.True(OnScreen("foodPanel") && Shown("ShoppingItem1") && Shown("ShoppingItem2"));
        Assert.False(OnScreen(Stick));
    }

    [Fact]
    public void A_passer_by_at_the_counter_or_the_bag_fires_nothing_and_leaves_them_for_the_hero()
    {
        var scene = HeroScene.Start(Dinner);
        var passer = new SceneObject("Passerby");
        passer.Transform.Position = VegTable + new Vector3(0, 0, -4);
        var body = passer.AddComponent<CapsuleCollider>();
        body.Height = 1.6f;
        body.Center = new Vector3(0, 0.8f, 0);
        // A kinematic body is not pushed about by physics, so the passer-by stays exactly where
        // the loop puts him.
        passer.AddComponent<Rigidbody>().IsKinematic = true;
        foreach (var at in new[] { VegTable + new Vector3(0, 0, -1.3f), BagSpot })
        {
            // Lets the passer-by stand at the previous place for two frames, so that each jump is
            // an entry from outside and not a start within the volume.
            scene.Runner.RunFrames(2);
            passer.Transform.Position = at;
            scene.Runner.RunSeconds(0.5f);
        }

        Assert.False(Shown("foodPanel"));
        Assert.True(Shown("FoodPanelTrigger") && Shown("ShopBag"));
        // The hero can still open the panel afterwards, which proves that the stranger did not use
        // the trigger up.
        Walk(scene, VegTable + new Vector3(0, 0, -3.2f), () => OnScreen("foodPanel"));
    }

    [Fact]
    public void Leaving_the_stove_before_cooking_gives_the_stick_and_the_run_button_back()
    {
        var scene = HeroScene.Start(Dinner);
        // Switches the stove step on directly, so the test can begin there without the shopping
        // and the walk home.
        SceneObject.Find("DinnerShopping/DinnerSteps")!.Transform.Find("stoveparticle")!.Owner.SetActive(true);
        WalkToStove(scene);
        Assert.False(OnScreen(Stick));

        // Puts the hero outside the stove's reach and facing away, which must count as leaving
        // even though he did not walk out.
        scene.Place(StoveSpot + new Vector3(-2.5f, 0, -3), 180);
        Assert.True(OnScreen(Stick) && OnScreen("run"));
        Assert.False(OnScreen("cookBtn"));
        scene.Runner.HoldStick(0, 1, 1);
        Assert.True(Vector3.Distance(scene.Hero.Position, StoveSpot) > 3.5f);
    }

    [Fact]
    public void While_cooking_the_camera_looks_at_the_cook_from_the_kitchen_clear_of_its_walls_and_roof()
    {
        var scene = HeroScene.Start(Dinner);
        SceneObject.Find("DinnerShopping/DinnerSteps")!.Transform.Find("stoveparticle")!.Owner.SetActive(true);
        WalkToStove(scene);
        scene.Press("cookBtn");
        scene.Runner.RunSeconds(2);

        var camera = SceneObject.Find("MainCamera")!.Transform;
        // Aims 1.2 above the figure's position, at the chest, since a view of the feet alone would
        // not show the cooking.
        var chest = GameplayScene.PositionOf("dummyPlayerLvl14") + new Vector3(0, 1.2f, 0);
        var toCook = chest - camera.Position;
        // The dot product of two unit vectors is the cosine of the angle between them, turned here
        // from radians into degrees. A dot of 1 gives 0, dead centre, while about 0.927 gives the
        // limit of 22.
        var off = MathF.Acos(Vector3.Dot(camera.Forward, Vector3.Normalize(toCook))) * 180 / MathF.PI;
        Assert.True(off < 22, $"the cook is {off:0} degrees off the middle of the view, at its edge or out of it");
        Assert.True(toCook.Length() > 2, $"the camera at {camera.Position} sits on the cook's head");
        // The ray ends 0.5 short of the chest so that it does not reach the cook: at a distance of
        // 3 it is 2.5 long. A hit is therefore something standing between the two, and the mask
        // limits it to the default and roof layers.
        Assert.False(Physics.Raycast(camera.Position, Vector3.Normalize(toCook), out var hit, toCook.Length() - 0.5f, HeroRigSight),
            $"the camera looks at {hit.Collider?.Name} instead of the cook");
        // A clear line of sight does not prove that the camera itself stands free, so a small
        // sphere around it must touch no wall or roof either.
        var near = Physics.OverlapSphere(camera.Position, 0.2f, HeroRigSight);
        Assert.True(near.Length == 0, $"the camera at {camera.Position} is inside {string.Join(", ", near.Select(c => c.Owner.Name))}");
    }

    [Fact]
    public void A_time_up_with_the_bag_on_the_way_home_puts_the_shopping_back_and_it_can_be_done_again()
    {
        var scene = HeroScene.Start(Dinner);
        Shopping(scene);
        Walk(scene, BagSpot + new Vector3(0, 0, -2.6f), () => Shown("BagInHands"));

        // The limit of 130 leaves room for the quest's own clock to run out, as this test does not
        // shorten it.
        scene.Game.RunUntil(() => Shown("DialogBox"), 130);
        Assert.True(scene.Runner.Click("closeDialog"));
        scene.Game.Play();
        scene.Runner.RunSeconds(0.5f);

        // The world is back at the first step: the bag is on its spot and the table's trigger is
        // armed, while whatever later steps had switched on is hidden again.
        Assert.True(Shown("ShopBag") && Shown("FoodPanelTrigger"));
        Assert.False(Shown("BagInHands") || Shown("doorparticle") || Shown("bagparticle") || Shown("ShoppingList"));
        Assert.True(OnScreen(Stick));
        Walk(scene, VegTable + new Vector3(0, 0, -3.2f), () => OnScreen("foodPanel"));
        // Entries 0 to 4 show once more, so no purchase from the lost attempt is remembered.
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(Shown("ShoppingItem" + i)));
        // The walk above left the hero at the table with the panel open. He is set back outside
        // before Shopping walks him in again.
        scene.Place(VegTable + new Vector3(0, 0, -3.2f), 0);
        Shopping(scene);
        Walk(scene, BagSpot + new Vector3(0, 0, -2.6f), () => Shown("BagInHands"));
    }

    /// <summary>
    /// Buys the whole list, the vegetables before the fruit. It needs a list with nothing ticked,
    /// because it presses the button of each item once.
    /// </summary>
    private static void Shopping(HeroScene scene)
    {
        Walk(scene, VegTable + new Vector3(0, 0, -3.2f), () => OnScreen("foodPanel"));
        foreach (var item in new[] { "BuyTomatoes", "BuyOnions", "BuyCarrots" })
            scene.Press(item);
        Walk(scene, FruitTable + new Vector3(0, 0, -3.2f), () => OnScreen("foodPanel1"));
        scene.Press("BuyLemons");
        scene.Press("BuyApples");
    }

    /// <summary>
    /// Places the hero at a start and walks him forward until the condition holds, with 4 as the
    /// limit. Yaw 0 faces up the z axis, which suits starts with a smaller z than their goal; the
    /// stove is approached along x and passes 90.
    /// </summary>
    private static void Walk(HeroScene scene, Vector3 from, Func<bool> until, float yaw = 0)
    {
        scene.Place(from, yaw);
        scene.WalkUntil(until, 4);
    }

    // From the kitchen's middle, past the end of the side counter.
    private static void WalkToStove(HeroScene scene) => Walk(scene, StoveSpot + new Vector3(-2.2f, 0, 0), () => OnScreen("cookBtn"), 90);
}
