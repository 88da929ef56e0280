/*
 * Stages the basketball opening and the glow left on the court. The camera is placed from the
 * court but aimed from the hoop ring, and the ball runs on its own short loop while the girl holds
 * one cheering pose. Both results go to the quest controller once the shot is finished.
 */
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Rendering;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Openings;

/// <summary>Quest 4, basketball: the ball bounces under the hoop while the girl cheers from the side line. Afterwards the court glows.</summary>
internal static class Quest4Opening
{
    private static readonly Color Ball = Color.Hex("#FF8C42");

    public static void Build(MainSceneParts built)
    {
        var court = TownPlaces.Court;
        var ring = TownPlaces.HoopRing;
        var shot = Shot.Begin("levels9startcutscens", QuestManager.OpeningLength[4]);
        shot.Camera(
            new View(0, court + V(5, 2.4f, 5), ring + V(-0.8f, -1.4f, 0)),
            new View(4, court + V(2.2f, 1.6f, 2.6f), ring + V(-1.0f, -1.4f, 0)));
        shot.Actor("Girl", FigureLook.Girl, court + V(-1.6f, 0, 0.4f), 160, "Cheer");

        var ball = shot.Root.Child("Ball").At(court + V(0.4f, 0.25f, -2.2f))
            .Mesh(Shape.Sphere, V(0.25f, 0.25f, 0.25f), Ball).Shadowed();
        // Read after the ball is placed, since the track's keys replace its position and must be
        // built on this resting point.
        var floor = ball.Transform.LocalPosition;
        // Up 1.1 by 0.35 and back down at 0.7, where the loop restarts from the same point.
        shot.Move(ball, new TransformTrack(position:
            [new VectorKey(0, floor), new VectorKey(0.35f, floor + V(0, 1.1f, 0)), new VectorKey(0.7f, floor)]), loop: 0.7f);
        var cutscene = shot.Finish();

        var glow = Props.Sparkle("basketballlevelstartpaerticle", null, court);
        var quest = built.Quest;
        quest.levels9startcutscens = cutscene;
        quest.basketballlevelstartpaerticle = glow;
    }
}
