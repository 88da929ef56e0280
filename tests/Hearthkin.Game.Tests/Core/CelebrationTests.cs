/*
 * Covers two visible jobs of QuestProgress: putting the chosen cap on the hero and running the
 * orbiting camera while a quest is celebrated. Both tests read the component from the live scene
 * and compare its objects with what the saved choice or the quest's celebrate flag calls for.
 */
using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.MainScene;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Core;

public class CelebrationTests
{
    /// <summary>
    /// For choice 0 the null name matches no cap, so all three must be inactive.
    /// </summary>
    public static TheoryData<int, string?> Caps => new()
    {
        { 0, null }, { 1, "capblue" }, { 2, "capred" }, { 3, "capblack" },
    };

    [Theory]
    [MemberData(nameof(Caps))]
    public void The_hero_wears_the_cap_chosen_in_the_cap_shop(int chosen, string? worn)
    {
        var game = StartQuest(2);
        InappPurchase.PlayerCaps = chosen;
        // The choice is made after the first load, so the scene is loaded again to take it up;
        // progress is fetched only afterwards.
        game.Runner.LoadScene(MainScene.Name);
        game.Runner.RunFrames(1);
        var progress = game.Quest.GetComponent<QuestProgress>()!;
        SceneObject[] caps = [progress.capblue, progress.capred, progress.capblack];

        Assert.All(caps, cap => Assert.Equal(cap.Name == worn, cap.ActiveSelf));
        Assert.All(caps, cap => Assert.Equal("Head", cap.Transform.Parent!.Owner.Name));
    }

    [Fact]
    public void The_celebration_camera_circles_the_hero_at_fifty_degrees_a_second_while_the_quest_is_celebrated()
    {
        var game = StartQuest(1).Play();
        var progress = game.Quest.GetComponent<QuestProgress>()!;
        var hero = progress.player.Transform;
        var camera = progress.RotCam;
        Assert.False(camera.ActiveSelf);
        game.Run(1);
        Assert.Equal(game.Quest.time, progress.time);

        game.Quest.questSuccessfull();
        game.RunUntil(() => game.Quest.celebrate, 3);
        // One more frame lets the camera react to the flag that has just changed.
        game.Runner.RunFrames(1);
        Assert.True(camera.ActiveSelf);
        var from = Flat(camera.Transform.Position - hero.Position);
        game.Run(1);
        var to = Flat(camera.Transform.Position - hero.Position);
        // Rounding can push the dot product just past 1, where Acos returns NaN, hence the clamp.
        // The angle is unsigned, so the direction of turn is not checked.
        var turned = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(from), Vector2.Normalize(to)), -1, 1)) * Engine.Scenes.MathUtil.Rad2Deg;
        Assert.Equal(50, turned, 2f);
        Assert.Equal(from.Length(), to.Length(), 0.01f);
        var toModel = Vector3.Normalize(progress.model.Transform.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(camera.Transform.Forward, toModel) > 0.999f, "it keeps looking at the hero");

        game.RunUntil(() => !game.Quest.celebrate, 3);
        game.Runner.RunFrames(1);
        Assert.False(camera.ActiveSelf);
        Assert.True(QuestProgress.celeb);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
