/*
 * Builds what quest 13 needs in the scene and wires it together; the buying, carrying and cooking
 * happen later, in the components it attaches. Build makes the objects first, in the order the
 * player meets them, then links the triggers, then hands the changing objects to the stage's
 * chain, and lastly gives the level controller its cooking references. Each step holds the marker
 * or trail of the next, so the quest moves from vegetables to fruit, bag, front door and stove.
 * The two goods arrays tie the rest together: their order sets the list rows, the buy buttons and
 * the indexes passed between them.
 */
using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.MainScene.Openings;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Activities;

/// <summary>
/// Quest 13, dinner: at the grocer's two tables the hero buys what is on the shopping list (<see cref="FoodPanelTrigger"/>,
/// <see cref="FoodPanel1Trigger"/>, <see cref="FoodPanelShopping"/>), takes the packed bag from the stall, carries it
/// home, where at the front door it goes to the kitchen (<see cref="ExchangeBags"/>), and cooks at the stove
/// (<see cref="CookingTrigger"/>, the level controller's cooking with its stand-in cook).
/// </summary>
internal static class DinnerShopping
{
    private const int Quest = 13;
    private const float Ground = 0.05f;
    private const float Floor = TownPlaces.Indoors;
    /// <summary>
    /// How far the camera's focus point is pulled back along -Z from StoveSpot: 3.65 - 1.6 puts it
    /// at z 2.05.
    /// </summary>
    private const float CookFraming = 1.6f;
    private static readonly Color Paper = Color.Hex("#C9A26B");
    private static readonly Color ListPaper = Color.Hex("#FFF8E7");
    private static readonly Color Ink = Color.Hex("#2B2D33");
    private static readonly Color Inked = Color.Hex("#8A8F99");

    private static readonly Vector3 VegTable = TownPlaces.GrocerStall + V(-3.5f, 0, -0.3f);
    private static readonly Vector3 FruitTable = TownPlaces.GrocerStall + V(3.5f, 0, -0.3f);
    private static readonly Vector3 BagSpot = TownPlaces.GrocerStall + V(0, 0, -0.2f);
    /// <summary>
    /// 0.7 before the door on its -Z side. The trail to the stove adds 1.2 to this z and so begins
    /// 0.5 beyond the door, indoors.
    /// </summary>
    private static readonly Vector3 Doorstep = TownPlaces.HouseDoor.Position + V(0, 0, -0.7f);
    private static readonly Vector3 StoveSpot = V(5.95f, Floor, 3.65f);

    /// <summary>
    /// Vegetables come before fruit wherever the two are joined, so they own list rows 0 to 2 and
    /// fruit rows 3 and 4. Reordering within an array moves its rows and buttons together; the
    /// slices in Build follow its length.
    /// </summary>
    private static readonly (string Name, Color Colour)[] s_vegetables = [("Tomatoes", Color.Hex("#E63946")), ("Onions", Color.Hex("#C9A0DC")), ("Carrots", Color.Hex("#FF8C42"))];
    private static readonly (string Name, Color Colour)[] s_fruit = [("Lemons", Color.Hex("#FFE066")), ("Apples", Color.Hex("#7BC86C"))];

    /// <summary>
    /// Relies on the HUD and players being in place: shoppingPanels[0] must have a parent, huipan,
    /// Players and PlayerArrows need an entry at index 1, and the quest object must carry a
    /// levelSystem.
    /// </summary>
    public static void Build(MainSceneParts built)
    {
        var quest = built.Quest;
        var hero = built.Players[1];
        var stage = new QuestStage("DinnerShopping", "DinnerSteps", Quest);
        var steps = stage.Steps;

        // The shopping: two counters, their goods panels and one list, drawn under the HUD's boxes (the time-up one above all).
        var screens = Ui.Create("DinnerPanels", quest.shoppingPanels[0].Transform.Parent!.Owner, Place.Fill).Owner;
        screens.Transform.SetAsFirstSibling();
        var list = ShoppingListPanel(screens, out var entries);
        var vegCounter = Counter(steps, "FoodPanelTrigger", VegTable);
        var fruitCounter = Counter(steps, "FoodPanel1Trigger", FruitTable).Hidden();
        var vegPanel = GoodsPanel(screens, "foodPanel", "Vegetables", s_vegetables, entries[..s_vegetables.Length]);
        var fruitPanel = GoodsPanel(screens, "foodPanel1", "Fruit", s_fruit, entries[s_vegetables.Length..]);
        var vegTrigger = vegCounter.AddComponent<FoodPanelTrigger>();
        vegTrigger.foodPanel = vegPanel.Owner;
        vegTrigger.shoppigList = list;
        vegTrigger.player = hero;
        var fruitTrigger = fruitCounter.AddComponent<FoodPanel1Trigger>();
        fruitTrigger.foodPanel1 = fruitPanel.Owner;
        fruitTrigger.shoppigList = list;
        fruitTrigger.player = hero;
        // The quest's own marker starts at the grocer's; the later steps' glows move it on.
        var vegMarker = Props.Sparkle("vegparticle", steps, VegTable + V(0, 0, -0.6f), hidden: false);
        var fruitMarker = Marker(steps, "fruitparticle", FruitTable + V(0, 0, -0.6f));
        // The counter keeps its world position but now hangs under the marker, and its own switch
        // is turned on, so it is active only while the marker is. Showing fruitMarker, the
        // vegetable panel's next destination, therefore opens the fruit table too. Left hidden
        // itself, the counter would stay off when the marker appeared.
        fruitCounter.Transform.SetParent(fruitMarker.Transform, true);
        fruitCounter.SetActive(true);

        // The packed bag on a crate between the tables; walking up to it puts it in his hands.
        var stand = steps.Child("BagCrate").At(BagSpot + V(0, 0, 0.9f));
        stand.Box("Crate", V(0, 0.3f, 0), V(0.6f, 0.6f, 0.5f), Palette.WoodLight);
        // The crate is 0.6 high and centred at 0.3, so its top, where the bag stands, is at 0.6.
        var onStall = GroceryBag(stand, "ShopBag").At(0, 0.6f, 0);
        // The hero's figure must have a HoldPoint under Robot; a missing one stops the build here.
        // The carried bag is parented to it and so moves with him.
        var holdPoint = hero.Transform.Find("Robot/HoldPoint")!.Owner;
        var inHands = GroceryBag(holdPoint, "BagInHands").At(0, -0.25f, 0.05f).Scaled(new Vector3(0.8f)).Hidden();
        var bagMarker = Marker(steps, "bagparticle", BagSpot);
        // The trigger is a child of its marker, so it cannot be walked into before the fruit
        // panel's next destination, bagMarker, is shown. The door and stove triggers below are
        // nested the same way.
        var pickUp = bagMarker.Child("ExchangeBags0").StandingTrigger(V(1.6f, 2.2f, 1.4f));
        var takeBag = pickUp.AddComponent<ExchangeBags>();

        var toHome = Props.Trail("dinnertrailhome", steps,
            BagSpot + V(0, Ground, -0.8f), V(33, 0.2f, -15.3f), V(3, 0.2f, -15.3f), V(0.6f, Ground, -13), Doorstep + V(0, Ground, 0));
        var doorMarker = Marker(steps, "doorparticle", Doorstep);
        var atDoor = doorMarker.Child("ExchangeBags1").StandingTrigger(V(2.4f, 2.2f, 1.0f));
        var bagHome = atDoor.AddComponent<ExchangeBags>();
        var onWorktop = GroceryBag(steps, "KitchenBag").At(6.55f, Floor + 0.93f, 1.6f).Hidden();
        var produce = Produce(steps, "KitchenProduce", V(6.5f, Floor + 0.93f, 2.4f)).Hidden();

        var toStove = Props.Trail("dinnertrailstove", steps,
            Doorstep + V(0, Floor, 1.2f), V(0.6f, Floor, -4.5f), V(3.6f, Floor, -2.5f), V(3.6f, Floor, 3.0f), StoveSpot);
        var stoveMarker = Marker(steps, "stoveparticle", StoveSpot);
        var stove = stoveMarker.Child("CookingTrigger").StandingTrigger(V(1.2f, 2.2f, 1.0f));
        var cooking = stove.AddComponent<CookingTrigger>();
        var cookButton = ActivityButton(quest.huipan[1], "cookBtn", "Cook");
        cooking.runbtn = quest.run;
        cooking.cookBtn = cookButton.Owner;
        cooking.player = hero;
        cooking.rotationobj = stove;
        cooking.joystick = quest.joystick;
        var cook = Cook(steps);
        // The follow camera frames the cook from a step back into the kitchen: over the stove itself its pivot is
        // against the eaves, where it cannot back off and looks past the cook's head.
        var focus = steps.Child("level1FocusPoint").At(StoveSpot + V(0, 0, -CookFraming)).Yaw(0);

        // The two exchanges meet in inHands: it is the bag the first one shows and the second one
        // hides. Their targets carry the quest on, first to the trail home and the door, then to
        // the produce, the stove trail and the stove marker.
        takeBag.bagToHide = onStall;
        takeBag.bagToShow = inHands;
        takeBag.targets = [toHome, doorMarker];
        bagHome.bagToHide = inHands;
        bagHome.bagToShow = onWorktop;
        bagHome.targets = [produce, toStove, stoveMarker];

        var vegShopping = vegPanel.Owner.AddComponent<FoodPanelShopping>();
        // Each panel gets only its own slice of the rows, so item indexes start at 0 in both:
        // fruit item 0 is row 3, Lemons.
        vegShopping.shoppingItems = entries[..s_vegetables.Length];
        vegShopping.ShoppingList = list;
        vegShopping.nextDesination = fruitMarker;
        vegShopping.player = hero;
        var fruitShopping = fruitPanel.Owner.AddComponent<FoodPanelShopping>();
        fruitShopping.shoppingItems = entries[s_vegetables.Length..];
        fruitShopping.ShoppingList = list;
        fruitShopping.nextDesination = bagMarker;
        fruitShopping.player = hero;
        Buttons(vegPanel, vegShopping, s_vegetables.Length);
        Buttons(fruitPanel, fruitShopping, s_fruit.Length);

        // Takes in whatever the quest switches on or off, down to each list cover and buy button,
        // since a purchase changes those one by one. The objects have their starting visibility by
        // now. Fixed scenery such as the crate stays out; a new object that changes during the
        // quest belongs here.
        stage.Chain(
        [
            vegCounter, vegMarker, fruitCounter, fruitMarker, vegPanel.Owner, fruitPanel.Owner, list, .. entries, .. ButtonsOf(vegPanel), .. ButtonsOf(fruitPanel),
            onStall, inHands, bagMarker, pickUp, toHome, doorMarker, atDoor, onWorktop, produce, toStove, stoveMarker, stove, cookButton.Owner, cook,
        ]);

        // The Cook button leads to the controller's Cook, so the button, focus point, cook and
        // laid-out food are set on it here. The bag and produce are the same two objects the door
        // exchange brings up.
        var level = quest.GetComponent<levelSystem>()!;
        level.cookBtn = cookButton.Owner;
        level.level1FocusPoint = focus;
        level.dummyPlayerLvl14 = cook;
        level.lvl4ObjtOff = [onWorktop, produce];
        cookButton.OnClick.AddListener(level.Cook);
        var arrowOverHead = built.PlayerArrows[1];
        // One arrow serves all four steps: the panels take its component, the exchanges the object
        // itself.
        vegShopping.playerArrow = fruitShopping.playerArrow = arrowOverHead.GetComponent<arrow>()!;
        takeBag.Arrow = bagHome.Arrow = arrowOverHead;
        // Back on the quest's marker, which each step's glow moves on.
        takeBag.ArrowNextTarget = bagHome.ArrowNextTarget = built.TargetPoint.Transform;
    }

    /// <summary>The list in the corner: one row a thing to buy, which a purchase ticks off (the row's cover goes, the crossed-out line shows).</summary>
    private static SceneObject ShoppingListPanel(SceneObject screens, out SceneObject[] entries)
    {
        var names = s_vegetables.Concat(s_fruit).Select(item => item.Name).ToArray();
        // The height follows the number of rows: five give 96 + 220 = 316. The last row starts at
        // 76 + 176 = 252 and is 40 high, which leaves 24 below it.
        var paper = Ui.Image("ShoppingList", screens, Place.At(Alignment.Right, -28, -20, 280, 96 + names.Length * 44), ListPaper);
        paper.Radius = UiStyle.Radius;
        Ui.Text("Title", paper, Place.Strip(64, 8), "Shopping list", UiStyle.HudSize, bold: true, color: Ink);
        entries = new SceneObject[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var row = Place.At(Alignment.TopLeft, 24, 76 + i * 44, 232, 40);
            // Made before the cover at the same place, so the cover is drawn over it. The cover is
            // filled with the list's own paper colour and hides the crossed-out row until it is
            // switched off.
            var done = Ui.Create("Bought" + i, paper, row).Owner;
            Ui.Text("Text", done, Place.Stretch(40, 0, 0, 0), names[i], UiStyle.BodySize, Alignment.Left, color: Inked);
            Ui.Image("Tick", done, Place.At(Alignment.Left, 4, 0, 24, 24), UiStyle.Primary);
            Ui.Image("Line", done, Place.At(Alignment.Left, 36, 0, 120, 3), Inked);
            var cover = Ui.Image("ShoppingItem" + i, paper, row, ListPaper);
            Ui.Image("Box", cover, Place.At(Alignment.Left, 4, 0, 24, 24), Inked.WithAlpha(0.35f));
            Ui.Text("Text", cover, Place.Stretch(40, 0, 0, 0), names[i], UiStyle.BodySize, Alignment.Left, bold: true, color: Ink);
            // Only the cover is handed out, as it is the one part of a row that a purchase has to
            // change.
            entries[i] = cover.Owner;
        }

        return paper.Owner.Hidden();
    }

    /// <summary>A counter's goods: a window of buy buttons, one a thing on the list.</summary>
    private static Image GoodsPanel(SceneObject screens, string name, string title, (string Name, Color Colour)[] goods, SceneObject[] entries)
    {
        // Grows by 84 a button: three goods give 402, with buttons at 126, 210 and 294; two give
        // 318.
        var window = HudKit.Window(name, screens, 560, 150 + goods.Length * 84);
        HudKit.Title(window, title);
        Ui.Text("Hint", window, Place.Strip(40, 70), "Buy what is on your list.", UiStyle.BodySize, color: UiStyle.TextColor);
        for (var i = 0; i < goods.Length; i++)
        {
            var button = HudKit.Action("Buy" + goods[i].Name, window, Place.At(Alignment.Top, 0, 126 + i * 84, 420, HudKit.ButtonHeight), goods[i].Name);
            Ui.Image("Swatch", button, Place.At(Alignment.Left, 16, 0, 36, 36), goods[i].Colour).Radius = 18;
        }

        window.Owner.AddComponent<MenuPanel>();

        window.Owner.SetActive(false);
        return window;
    }

    /// <summary>
    /// Ties button i to item i of the same panel. The panel must hold at least count buttons, or
    /// the index runs out of range.
    /// </summary>
    private static void Buttons(Image panel, FoodPanelShopping shopping, int count)
    {
        var buttons = ButtonsOf(panel);
        for (var i = 0; i < count; i++)
        {
            // A copy for each pass, because the click handlers would otherwise share the loop
            // variable and all send its final value, 3 for the vegetables.
            var item = i;
            var button = buttons[i];
            button.GetComponent<Button>()!.OnClick.AddListener(() =>
            {
                shopping.InActiveSelf(button);
                shopping.InactiveShoppingItems(item);
            });
        }
    }

    /// <summary>
    /// Looks at direct children only, in child order, which is the order the goods were added;
    /// titles, hints and other children without a Button are passed over. A button placed in the
    /// window ahead of the goods would shift every index that Buttons relies on.
    /// </summary>
    private static SceneObject[] ButtonsOf(Image panel)
    {
        var found = new List<SceneObject>();
        for (var i = 0; i < panel.Transform.ChildCount; i++)
        {
            var child = panel.Transform.GetChild(i).Owner;
            if (child.GetComponent<Button>() != null)
                found.Add(child);
        }

        return [.. found];
    }

    // Just in front of the table: the hero who starts the quest on the kerb behind it stands clear of it.
    private static SceneObject Counter(SceneObject parent, string name, Vector3 table) =>
        parent.Child(name).At(table + V(0, 0, -0.6f)).StandingTrigger(V(2.4f, 2.2f, 1.2f));

    /// <summary>
    /// Leaves Sparkle's hidden argument at its default, unlike the vegetable marker, which passes
    /// false because it starts the quest.
    /// </summary>
    private static SceneObject Marker(SceneObject parent, string name, Vector3 at)
    {
        var marker = Props.Sparkle(name, parent, at);
        marker.AddComponent<MarkerStop>();
        return marker;
    }

    /// <summary>A paper grocery bag with greens and a loaf showing over its top.</summary>
    private static SceneObject GroceryBag(SceneObject parent, string name)
    {
        var bag = parent.Child(name);
        bag.Box("Paper", V(0, 0.2f, 0), V(0.36f, 0.4f, 0.24f), Paper);
        bag.Part("Greens", Shape.Sphere, V(-0.08f, 0.43f, 0), V(0.16f, 0.16f, 0.14f), Palette.LeavesLight);
        bag.Part("Loaf", Shape.Capsule, V(0.08f, 0.44f, 0), V(0.09f, 0.16f, 0.09f), Palette.WoodLight).Euler(0, 0, 20);
        return bag;
    }

    /// <summary>The bought vegetables laid out on the worktop by the stove.</summary>
    private static SceneObject Produce(SceneObject parent, string name, Vector3 at)
    {
        var food = parent.Child(name).At(at);
        // Spaced for three: z is -0.25, 0 and 0.25 on a board reaching 0.4 either way. A fourth
        // vegetable would sit at 0.5, off its end.
        for (var i = 0; i < s_vegetables.Length; i++)
            food.Part(s_vegetables[i].Name, Shape.Sphere, V(0, 0.07f, -0.25f + i * 0.25f), new Vector3(0.13f), s_vegetables[i].Colour);
        food.Box("Board", V(0, 0.01f, 0), V(0.4f, 0.02f, 0.8f), Palette.WoodLight);
        return food;
    }

    /// <summary>The cook's stand-in at the stove: he tosses the vegetables in a pan over the flame.</summary>
    private static SceneObject Cook(SceneObject parent)
    {
        var cook = StageActor.Build("dummyPlayerLvl14", FigureLook.Robot, parent, ("Idle", "Idle"), ("S_Panhandle", "HandOver"))
            .At(StoveSpot).Yaw(0).Hidden();
        // On the front burner beside the stove's own pot.
        var stove = parent.Child("CookingPan").At(6.48f, Floor + 0.93f, 4.41f);
        // The pan is placed in the steps' space first, then moved under the cook with its world
        // position kept, so it appears and disappears with him. Without keeping the position it
        // would be shifted by the cook's own place at the stove.
        stove.Transform.SetParent(cook.Transform, true);
        stove.Part("Pan", Shape.Cylinder, V(0, 0.03f, 0), V(0.34f, 0.05f, 0.34f), Palette.Dark);
        stove.Part("Handle", Shape.Cube, V(0, 0.04f, -0.3f), V(0.05f, 0.03f, 0.3f), Palette.Dark);
        // The pieces zigzag across the pan: x runs -0.08, 0, 0.08 while z alternates -0.03, 0.03,
        // -0.03.
        for (var i = 0; i < s_vegetables.Length; i++)
            stove.Part("Piece" + i, Shape.Sphere, V(-0.08f + i * 0.08f, 0.08f, (i % 2) * 0.06f - 0.03f), new Vector3(0.08f), s_vegetables[i].Colour);
        var flame = stove.Child("Flame").At(0, -0.02f, 0).AddComponent<ParticleEmitter>();
        flame.Rate = 40;
        flame.Lifetime = 0.35f;
        flame.Speed = 0.6f;
        flame.Spread = 40;
        flame.Size = 0.08f;
        // Positive y, so this gravity pulls the particles upwards as a flame rises.
        flame.Gravity = V(0, 1.5f, 0);
        flame.StartColor = Color.Hex("#FF8C42");
        flame.EndColor = Color.Hex("#FFD23F00");
        return cook;
    }

    private static Button ActivityButton(SceneObject group, string name, string label)
    {
        var button = HudKit.Round(name, group, Place.At(Alignment.BottomRight, -200, -120, 120, 120), label, color: UiStyle.Accent.WithAlpha(0.9f));
        // The shortcut ties the Interact input to this button, which starts switched off.
        button.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Interact;
        button.Owner.SetActive(false);
        return button;
    }
}
