using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Destinations;

/// <summary>What shows the way on foot: the arrow over each hero's head toward the target marker, and a chevron bobbing over the marker.</summary>
internal static class Guidance
{
    public static void Build(MainSceneParts built)
    {
        var marker = built.TargetPoint;
        built.PlayerArrows = [.. built.Players.Select(hero => Pointers.Arrow("playerArrow", hero, V(0, 2.75f, 0), marker.Transform, 0.8f))];
        Pointers.Bobbing(marker, 4.2f, Palette.MarkerGlow);
    }
}
