/*
 * Follows deaths through to what the player sees: the game-over screen, the revival, the kill's
 * slow motion and the health bar. The hero tests walk him into the lake and act through HUD
 * buttons, while the creature test builds a bare enemy from CharacterStatusC and DeathReport.
 * Outcomes are read from the HUD, the global time scale and the recorded level events, so one
 * HeroScene per test keeps them apart.
 */
using System.Numerics;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Combat;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Tests.Core;
using Hearthkin.Game.Tests.Player;

namespace Hearthkin.Game.Tests.Combat;

public class DeathTests
{
    private readonly HeroScene _scene = HeroScene.Start(QuestManager.FreeModeQuest, (SavedKeys.FreeMode, 1));

    private CharacterStatusC HeroStatus => _scene.Hero.Owner.GetComponent<CharacterStatusC>()!;

    [Fact]
    public void A_hero_who_walks_into_the_lake_drowns_and_the_game_is_over()
    {
        _scene.Place(new Vector3(120, 0, -88), 180);

        _scene.WalkUntil(() => HeroScene.Shown("gameOver"), 10);

        Assert.True(HeroStatus.dead);
        // The whole list is compared, so a second Failed event would break the test too.
        Assert.Equal([("Start", 14), ("Failed", 14)], GameplayScene.LevelEvents());
        Assert.False(HeroScene.Shown("HealthBars"));
    }

    [Fact]
    public void Revived_the_drowned_hero_stands_up_with_full_health_at_full_speed_and_plays_on()
    {
        _scene.Place(new Vector3(120, 0, -88), 180);
        _scene.WalkUntil(() => HeroScene.Shown("gameOver"), 10);
        _scene.Runner.RunSeconds(0.5f);

        _scene.Press("Revive");
        _scene.Runner.RunFrames(1);

        Assert.False(HeroStatus.dead);
        Assert.Equal(HeroStatus.maxHealth, HeroStatus.health);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(HeroScene.Shown("gameOver"));
        Assert.True(HeroScene.OnScreen("PauseMenu"));
        var at = _scene.Hero.Position;
        _scene.Runner.HoldStick(0, -1, 1); // back out of the water
        Assert.True(Vector3.Distance(at, _scene.Hero.Position) > 1, "he walks on");
    }

    [Fact]
    public void A_creature_s_death_is_a_kill_reported_once_and_never_a_game_over()
    {
        var boar = new SceneObject("Boar9").Tagged("Enemy");
        var status = boar.AddComponent<CharacterStatusC>();
        boar.AddComponent<DeathReport>();
        _scene.Runner.RunFrames(1);

        status.OnDamage(500, 0);
        // A second call for the same creature in the same frame, to show that it still counts as
        // one kill.
        status.Death();
        _scene.Runner.RunFrames(1);

        // The kill is seen in slow motion without the HUD, once.
        Assert.Equal(0.4f, Time.TimeScale);
        Assert.False(HeroScene.Shown("HealthBars"));
        // The cut takes 2 / 0.4 = 5 seconds of running, which leaves half a second to spare; a
        // second cut queued behind it would still be going.
        _scene.Runner.RunSeconds(5.5f); // 2 s at 0.4
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(HeroScene.Shown("HealthBars"));
        Assert.False(HeroScene.Shown("gameOver"));
        Assert.Equal([("Start", 14)], GameplayScene.LevelEvents());
    }

    [Theory]
    [InlineData(400, 400, 1f)]
    [InlineData(400, 200, 0.5f)]
    [InlineData(400, 10, 0.025f)] // low, but not shown empty
    [InlineData(200, 0, 0f)]
    public void The_health_bar_shows_health_over_the_maximum(int maximum, int health, float fill)
    {
        HeroStatus.maxHealth = maximum;
        // Set directly, not through OnDamage, so zero health only empties the bar and the HUD
        // stays up.
        HeroStatus.health = health;

        _scene.Runner.RunFrames(1);

        // 10 of 400 must give 0.025; a division in whole numbers would give 0.
        Assert.Equal(fill, SceneObject.Find("health")!.GetComponent<Image>()!.FillAmount, 0.001f);
        Assert.True(HeroScene.OnScreen("HealthBars"));
    }
}
