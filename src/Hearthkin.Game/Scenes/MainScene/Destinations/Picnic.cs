/*
 * Builds the picnic errand and wires it to a PickUpSystem on the quest's object. Each bag exists
 * three times, on the ground, in the walker's arms and on the van's roof, and PickUpSystem gets
 * the three sets as arrays in the same order. Triggers at the bags and behind the van are given
 * the buttons, whose clicks call Pickup and Drop. A QuestContent ties the ground bags, sign and
 * sparkles to free mode.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.MainScene.Openings;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Destinations;

/// <summary>
/// Free mode's picnic: three bags wait in the garden by the fire spot; the hero carries them one by one out of
/// the garden gate to the back of the family van on the street, where each shows on its roof rack.
/// </summary>
internal static class Picnic
{
    /// <summary>
    /// The last quest index: quests count from 0, so free mode is QuestCount - 1.
    /// </summary>
    private const int FreeMode = QuestPlaces.QuestCount - 1;
    private static readonly Color[] s_bags = [Color.Hex("#E63946"), Color.Hex("#FFB400"), Color.Hex("#2EC4B6")];
    /// <summary>
    /// One spot for each colour in s_bags, matched by index: the loop runs over s_bags, so a colour
    /// added without a spot here would run past the end.
    /// </summary>
    private static readonly Vector3[] s_garden = [new(10.2f, 0, -7.4f), new(12.8f, 0, -7.4f), new(15.2f, 0, -6.2f)];

    public static void Build(MainSceneParts built)
    {
        var quest = built.Quest;
        var holder = Obj("Picnic");
        var errand = holder.Child("Errand").Hidden();
        var hero = built.Hero;
        var van = hero.Van;
        // Free mode's opening hands the walk to the second hero.
        var walker = built.Players[1];
        var ground = new SceneObject[s_bags.Length];
        var hands = new SceneObject[s_bags.Length];
        var rack = new SceneObject[s_bags.Length];
        // Both buttons take the same place on the screen and the same Interact action, so showing
        // the two together would overlap them and make one press ambiguous.
        var pick = HudKit.Round("pickUpButton", quest.huipan[1], Place.At(Alignment.BottomRight, -200, -250, 110, 110), "Pick up", color: UiStyle.Accent);
        var drop = HudKit.Round("DropButton", quest.huipan[1], Place.At(Alignment.BottomRight, -200, -250, 110, 110), "Load", color: UiStyle.Accent);
        pick.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Interact;
        drop.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Interact;
        pick.Owner.SetActive(false);
        drop.Owner.SetActive(false);
        for (var i = 0; i < s_bags.Length; i++)
        {
            ground[i] = Bag(errand, "PicnicBag" + i, s_bags[i]).At(s_garden[i]).Yaw(20 * i);
            // All the bags' triggers share the one pick-up button.
            ground[i].StandingTrigger(V(1.8f, 2, 1.8f)).AddComponent<PickTrigger>().pickUpButton = pick.Owner;
            Props.Sparkle("Glow", ground[i], Vector3.Zero, hidden: false);
            // The carried and loaded copies hang under the walker and the van, outside the errand,
            // so hiding the errand does not hide them; each starts hidden by itself.
            hands[i] = Bag(walker, "CarriedBag" + i, s_bags[i]).At(0, 0.75f, 0.5f).Hidden();
            // Spreads the bags across the roof, centred on the van: x is -0.55, 0 and 0.55 for i =
            // 0, 1 and 2. A fourth bag would sit off to one side at 1.1.
            rack[i] = Bag(van, "LoadedBag" + i, s_bags[i]).At(-0.55f + 0.55f * i, 2.15f, -0.6f).Hidden();
        }

        // A child of the van, so the loading zone moves with it.
        var back = van.Child("DropItemTrigger").At(0, 0, -3.4f).StandingTrigger(V(3.4f, 3, 2.4f));
        back.AddComponent<DropItemTrigger>().DropButton = drop.Owner;
        // Placed from the van's fixed spot under the errand, not under the van, so this sparkle
        // stays put if the van moves.
        var dropPoint = Props.Sparkle("particleofDropPoint", errand, VanSpot(-3.6f), hidden: false);

        var sign = errand.Child("ParkAndExit").At(s_garden[1] + V(0, 2.6f, 0.8f)).AddComponent<Text3D>();
        sign.Text = "PICNIC! Load the bags into the van";
        sign.Color = Palette.MarkerGlow;
        sign.Size = 0.45f;

        var panel = Ui.Panel("PicnicInfo", quest.huipan[0], Place.At(Alignment.Top, 0, 136, 560, 64));
        Ui.Text("Text", panel, Place.Stretch(20, 4, 20, 4), "", UiStyle.BodySize, bold: true);
        panel.Owner.SetActive(false);

        var carry = quest.Owner.AddComponent<PickUpSystem>();
        carry.itemsOnGround = ground;
        carry.itemsInHand = hands;
        carry.itemsOnVan = rack;
        carry.level3Objects = ground;
        carry.pickUpButton = pick.Owner;
        carry.DropButton = drop.Owner;
        carry.ParkAndExit = sign.Owner;
        carry.joystick = hero.JoyStick;
        carry.playerAnimatorComponent = walker.GetComponentInChildren<Animator>(true)!;
        carry.InfoPanel = panel.Owner;
        carry.firePoint = Props.Sparkle("firePoint", errand, TownPlaces.FirePit);
        carry.particleofDropPoint = dropPoint;
        pick.OnClick.AddListener(carry.Pickup);
        drop.OnClick.AddListener(carry.Drop);
        // Sits on the holder, which stays shown, rather than on the errand that it switches.
        var onlyThen = holder.AddComponent<QuestContent>();
        onlyThen.quests = [FreeMode];
        onlyThen.content = [errand];
    }

    /// <summary>
    /// Offsets along world x, so a negative value means behind only while the van's spot faces +x;
    /// the 0.02 lifts the point just off the ground.
    /// </summary>
    private static Vector3 VanSpot(float behind) => HeroVehicles.VanSpot + V(behind, 0.02f, 0);

    /// <summary>A picnic bag: a soft bag with two handles.</summary>
    private static SceneObject Bag(SceneObject parent, string name, Color colour)
    {
        var bag = parent.Child(name);
        bag.Child("Body").Mesh(Shape.Cube, V(0.5f, 0.42f, 0.3f), colour, V(0, 0.21f, 0)).Shadowed();
        bag.Part("Handle", Shape.Cylinder, V(0, 0.5f, 0), V(0.04f, 0.22f, 0.04f), Palette.Dark).Euler(0, 0, 90);
        return bag;
    }
}
