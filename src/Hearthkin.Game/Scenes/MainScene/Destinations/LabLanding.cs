using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Destinations;

/// <summary>
/// Quest 12's end: the landing point on the laboratory's deck, tagged "Trigger", where the hero's arrival hands
/// over to the story. It is there only in that quest, for landing on it anywhere else would end the hero.
/// </summary>
internal static class LabLanding
{
    private const int LabQuest = 12;

    /// <summary>Half the deck's width and a little over: a walker set down anywhere on it, or dropping onto it, is in.</summary>
    private const float Reach = 3.4f;

    public static void Build(MainSceneParts built)
    {
        var holder = Obj("LabLanding");
        var landing = holder.Child("LandingPoint").At(TownPlaces.LabLanding).Tagged("Trigger").Hidden();
        var zone = landing.AddComponent<SphereCollider>();
        zone.Radius = Reach;
        zone.IsTrigger = true;
        // Between the deck's yellow rim and its plate: the whole rim glows while the lab waits for the hero.
        landing.Child("Ring").Glow(Shape.Cylinder, V(6.1f, 0.05f, 6.1f), Palette.MarkerGlow, V(0, 0.045f, 0));
        Pointers.Bobbing(landing, 3.6f, Palette.MarkerGlow);
        var onlyThen = holder.AddComponent<QuestContent>();
        onlyThen.quests = [LabQuest];
        onlyThen.content = [landing];
    }
}
