using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Openings;

/// <summary>
/// Quest 5, the swing: the children ride the swing in the yard, high and happy. Afterwards they stand by their
/// father, ready to follow him there, and the spot to push from glows behind the swing.
/// </summary>
internal static class Quest5Opening
{
    private const float Swing = 22;
    private const float Period = 2.6f;

    public static void Build(MainSceneParts built)
    {
        var at = TownPlaces.Swing;
        var shot = Shot.Begin("levels10startcutscens", QuestManager.OpeningLength[5]);
        shot.Camera(
            new View(0, at + V(5.5f, 2.8f, -6.5f), at + V(0, 1.0f, 0)),
            new View(6, at + V(3.2f, 1.6f, -4.2f), at + V(0, 1.0f, 0)));
        var frame = shot.Root.Child("Swing").At(at);
        HomeGrounds.Swing(frame);
        Rider(shot, frame, "SwingSeat0", "Girl", FigureLook.Girl, 0);
        Rider(shot, frame, "SwingSeat1", "Boy", FigureLook.Boy, Period * 0.5f);
        var cutscene = shot.Finish();

        var pushFrom = Marker.Build("jhoolapoint").At(TownPlaces.SwingPush).Hidden();
        var hero = built.Players[0].Transform;
        var followers = Obj("childfollow");
        SceneObject[] children =
        [
            FamilyProps.Follower("childfollow0", FigureLook.Girl, followers, V(-3, 0, -9.6f), -60, hero),
            FamilyProps.Follower("childfollow1", FigureLook.Boy, followers, V(-5, 0, -9.6f), -100, hero),
        ];

        var quest = built.Quest;
        quest.levels10startcutscens = cutscene;
        built.WakeLinks.Add(() => quest.jhoola = SceneObject.Find("HomeGrounds/Yard/Swing")!);
        quest.jhoolapoint = pushFrom;
        quest.childfollow = children;
    }

    /// <summary>A child sitting on a seat that swings to and fro, starting at the given moment of its swing.</summary>
    private static void Rider(Shot shot, SceneObject frame, string seat, string name, FigureLook look, float phase)
    {
        var pivot = frame.Transform.Find(seat)!.Owner;
        StageActor.Posed(name, look, pivot, "Sit").At(0, -2.38f, 0.06f).Yaw(180);
        const int samples = 12;
        var keys = new VectorKey[samples + 1];
        for (var i = 0; i <= samples; i++)
        {
            var t = i * Period / samples;
            keys[i] = new VectorKey(t, V(Swing * MathF.Sin((t + phase) / Period * MathF.Tau), 0, 0));
        }

        shot.Move(pivot, new TransformTrack(rotation: keys), loop: Period);
    }
}
