using System.Numerics;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Destinations;

/// <summary>
/// Free mode's errand: a walker lost in the wood north-west of town calls for help. Reaching her picks her up
/// (the hero, walking or flying, carries her); bringing her to the clinic sets her down and wins the quest.
/// All of it shows only in free mode.
/// </summary>
internal static class FreeModeRescue
{
    private const int FreeMode = QuestPlaces.QuestCount - 1;
    private static readonly Color Rescue = Color.Hex("#FF6F91");

    public static void Build(MainSceneParts built)
    {
        var holder = Obj("FreeModeRescue");
        var errand = holder.Child("Errand").Hidden();
        var lost = TownPlaces.Rescue;
        // She stands in the middle of the pick-up volume, so reaching her is reaching it.
        var civilian = StageActor.Posed(RescuePoint.CivilianName, FigureLook.Townsfolk[1], errand, "Wave").At(lost).Yaw(150);
        var help = civilian.Child("Help").At(0, 2.3f, 0).AddComponent<Text3D>();
        help.Text = "HELP!";
        help.Color = Palette.Danger;
        help.Size = 0.7f;

        var pickUp = errand.Child("RescuePositions").At(lost);
        var dropOff = errand.Child("destinationPositions").At(TownPlaces.RescueDestination);
        var point = errand.Child("RescuePoint").At(lost).StandingTrigger(V(3, 3, 3));
        built.RescuePoint = point;
        point.Glow(Shape.Cylinder, V(2.4f, 0.03f, 2.4f), Rescue.WithAlpha(0.8f), V(0, 0.04f, 0));
        point.Child("Beam").Glow(Shape.Cylinder, V(1.2f, 4, 1.2f), Rescue.WithAlpha(0.2f), V(0, 2, 0));
        Pointers.Bobbing(point, 3.4f, Rescue);
        Minimap.Mark(point, "RescueMark", 6, Rescue);

        // Free mode's opening hands the walk to the second hero. The same walker and the same two places,
        // whichever career quest is saved when free mode runs.
        var walker = built.Players[1];
        var carried = Carried(walker, V(0, 0.95f, 0.5f));
        var flown = Carried(built.FlyingRobo, V(0, 0.8f, 0.55f));
        var rescue = point.AddComponent<RescuePoint>();
        rescue.civillainsRescued = Repeat(carried);
        rescue.civillainsRescuedFlyingHero = Repeat(flown);
        rescue.RescuePositions = Repeat(pickUp);
        rescue.destinationPositions = Repeat(dropOff);
        // Over the walker, an arrow to the rescue point itself: first to the civilian, then on to the clinic.
        // His usual arrow, to the target marker, serves the other quests he walks in.
        var toRescue = Pointers.Arrow("rescueArrow", walker, V(0, 2.75f, 0), point.Transform, 0.8f).Hidden();
        rescue.arrow = toRescue;
        var arrows = walker.AddComponent<QuestContent>();
        arrows.quests = [FreeMode, FreeMode - 1, FreeMode - 2, FreeMode - 3];
        arrows.content = [toRescue, built.PlayerArrows[1], built.PlayerArrows[1], built.PlayerArrows[1]];

        var onlyThen = holder.AddComponent<QuestContent>();
        onlyThen.quests = [FreeMode];
        onlyThen.content = [errand];
        Violin(built, errand);
    }

    /// <summary>The walker in the hero's arms, hidden until he picks her up.</summary>
    private static SceneObject Carried(SceneObject hero, Vector3 at) =>
        StageActor.Posed("RescuedCivilian", FigureLook.Townsfolk[1], hero, "Sleep").At(at).Yaw(90).Hidden();

    private static SceneObject[] Repeat(SceneObject obj) => [.. Enumerable.Repeat(obj, QuestPlaces.QuestCount)];

    /// <summary>By the garden bench: a tune on the violin for whoever sits by the fire.</summary>
    private static void Violin(MainSceneParts built, SceneObject errand)
    {
        var zone = errand.Child("ViolinZone").At(TownPlaces.FirePit).StandingTrigger(V(5, 3, 5));
        var tune = zone.AddComponent<AudioSource>();
        tune.Clip = Sounds.StoryMusic;
        tune.PlayOnAwake = false;
        // Left of the mode buttons' column, clear of FLY and DRIVE.
        var button = HudKit.Round("playVoilinBtn", built.Quest.huipan[1], Place.At(Alignment.BottomRight, -200, -250, 110, 110), "Violin", color: UiStyle.Accent);
        button.OnClick.AddListener(tune.Play);
        button.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Interact;
        button.Owner.SetActive(false);
        zone.AddComponent<ComeOverHereTrigger>().playVoilinBtn = button.Owner;
    }
}
