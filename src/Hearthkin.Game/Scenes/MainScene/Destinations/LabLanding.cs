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

    public static void Build(MainSceneParts built)
    {
        var holder = Obj("LabLanding");
        var landing = holder.Child("LandingPoint").At(TownPlaces.LabLanding).Tagged("Trigger").Trigger(V(4, 3, 4), V(0, 1.5f, 0)).Hidden();
        Pointers.Bobbing(landing, 3.6f, Palette.MarkerGlow);
        var onlyThen = holder.AddComponent<QuestContent>();
        onlyThen.quests = [LabQuest];
        onlyThen.content = [landing];
        built.QuestWiring.Add(quest => quest.Owner.AddComponent<PointsAndDestinations>());
    }
}
