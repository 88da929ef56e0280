/*
 * Watches the yard dog for a simulated minute, frame by frame, to see that it wanders, uses both
 * gaits and stays in its corner. It then starts the eating animation on the head and expects the
 * dog back at its bowl.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Town;

namespace Hearthkin.Game.Tests.Player;

/// <summary>The yard dog in free mode, left to itself.</summary>
public class PetTests
{
    private readonly HeroScene _scene = HeroScene.Start(QuestManager.FreeModeQuest, (SavedKeys.FreeMode, 1));

    /// <summary>
    /// Looked up afresh at each use, so the scene must already be loaded; the field above sees to
    /// that.
    /// </summary>
    private static Transform Dog => SceneObject.Find("HomeGrounds/Yard/Dog")!.Transform;

    [Fact]
    public void The_yard_dog_potters_about_its_corner_trotting_and_dashing_and_goes_back_to_its_bowl_to_eat()
    {
        var dog = Dog;
        var home = TownPlaces.DogBowl + new Vector3(-0.95f, 0, 0); // its spot, nose to the bowl
        var clips = dog.Owner.GetComponent<LegacyAnimation>()!;
        var farthest = 0f;
        bool walked = false, ran = false;
        // Advances by the runner's own frame time, so the loop covers sixty game seconds at any
        // frame rate.
        for (var t = 0f; t < 60; t += _scene.Runner.FrameTime)
        {
            _scene.Runner.RunFrames(1);
            farthest = MathF.Max(farthest, Vector3.Distance(dog.Position with { Y = 0 }, home));
            // Once set, the flags stay set, so a gait seen in a single frame is enough.
            walked |= clips["walk"]!.IsPlaying;
            ran |= clips["run"]!.IsPlaying;
            // Its corner of the yard: west of the bowl, inside the fence.
            Assert.InRange(dog.Position.X, -17.6f, home.X + 0.2f);
            Assert.InRange(dog.Position.Z, home.Z - 1.7f, 8.6f);
        }

        Assert.True(farthest > 1, $"it never left its spot: {farthest}");
        Assert.True(walked && ran, $"walked {walked}, ran {ran}");

        dog.Find("Head")!.Owner.GetComponent<Animator>()!.Play("A_eat"); // what the bowl's feeding does
        // Five seconds to walk home from wherever the minute left it.
        _scene.Runner.RunSeconds(5);
        Assert.True(Vector3.Distance(dog.Position with { Y = 0 }, home with { Y = 0 }) < 0.3f, $"at {dog.Position}, not {home}");
        Assert.True(Vector3.Dot(dog.Forward, Vector3.UnitX) > 0.95f, "nose to the bowl");
    }
}
