/*
 * Stages the race-day opening and the glow that marks the start line afterwards. Build places
 * everything relative to the race start, lets the Balloons helper add two swaying bunches to the
 * same shot, and finishes the shot once all movers are registered. The glow is made apart from the
 * shot's root, so it can be shown when the shot is hidden.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Rendering;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Openings;

/// <summary>
/// Quest 3, race day: balloons at the start line on the park track, the neighbour's child warming up, the
/// camera running down the straight. Afterwards the start glows.
/// </summary>
internal static class Quest3Opening
{
    public static void Build(MainSceneParts built)
    {
        var start = TownPlaces.RaceStart;
        var shot = Shot.Begin("levels8startcutscens", QuestManager.OpeningLength[3]);
        shot.Camera(
            new View(0, start + V(7, 1.9f, 3.2f), start + V(0, 1.0f, -0.4f)),
            new View(5, start + V(3.0f, 1.3f, 2.6f), start + V(0.2f, 0.9f, -0.6f)));
        var rival = shot.Actor("Rival", FigureLook.Rival, start + V(0.6f, 0, -0.8f), 90, (0, "Jump"), (1.6f, "Idle"), (2.4f, "Cheer"));
        // The first key repeats the yaw of 90 that the actor was built with, so there is no snap
        // at the start; the turn to 60 runs from 2.2 to 2.8, around the cheer cue at 2.4.
        shot.Move(rival, new TransformTrack(rotation: [new VectorKey(0, V(0, 90, 0)), new VectorKey(2.2f, V(0, 90, 0)), new VectorKey(2.8f, V(0, 60, 0))]));
        Balloons(shot, start + V(0.3f, 0, 1.8f));
        Balloons(shot, start + V(0.3f, 0, -2.2f));
        var cutscene = shot.Finish();

        var glow = Props.Sparkle("level8particle", null, start);
        var quest = built.Quest;
        quest.levels8startcutscens = cutscene;
        quest.level8particle = glow;
    }

    /// <summary>A bunch of balloons tied to a post, swaying.</summary>
    private static void Balloons(Shot shot, Vector3 at)
    {
        var post = shot.Root.Child("Balloons").At(at);
        post.Part("Post", Shape.Cylinder, V(0, 0.6f, 0), V(0.06f, 1.2f, 0.06f), Palette.Trim);
        var bunch = post.Child("Bunch").At(0, 1.2f, 0);
        for (var i = 0; i < 3; i++)
        {
            // Leans are -0.35, 0 and 0.35, and the strings tilt against them by 10.5, 0 and -10.5
            // degrees, which fans the balloons out.
            var lean = (i - 1) * 0.35f;
            bunch.Part("String", Shape.Cylinder, V(lean * 0.5f, 0.55f, 0), V(0.015f, 1.1f, 0.015f), Palette.Trim).Euler(0, 0, -lean * 30);
            bunch.Part("Balloon", Shape.Sphere, V(lean, 1.25f, 0), V(0.42f, 0.5f, 0.42f), Palette.Flowers[i * 2 % Palette.Flowers.Length]);
        }

        // The first and last keys match, so the loop closes without a jump.
        shot.Move(bunch, new TransformTrack(rotation:
            [new VectorKey(0, V(0, 0, -6)), new VectorKey(1.2f, V(0, 0, 6)), new VectorKey(2.4f, V(0, 0, -6))]), loop: 2.4f);
    }
}
