/*
 * Proves that DisableObjectC removes its object once its delay has passed, by hiding or by
 * destroying it, in a bare runner with a one-object scene.
 */
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.Levels;

namespace Hearthkin.Game.Tests.Levels;

public class DisableObjectTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_goes_its_delay_after_it_starts_hidden_or_destroyed(bool destroy)
    {
        var runner = new GameRunner(new SceneRegistry(), new MemoryStore());
        SceneObject? smoke = null;
        // The component gets its settings while the scene is being built, before the runner has
        // run any time.
        runner.Scenes.Add("Puff", () =>
        {
            smoke = new SceneObject("Smoke");
            var away = smoke.AddComponent<DisableObjectC>();
            away.delay = 1.5f;
            away.destroy = destroy;
        });
        runner.LoadScene("Puff");

        // Samples at 1.4 s and 1.6 s, either side of the 1.5 s delay.
        runner.RunSeconds(1.4f);
        Assert.True(smoke!.ActiveSelf && !smoke.IsDestroyed);
        runner.RunSeconds(0.2f);

        // Find gives null in both cases, so only IsDestroyed tells a hidden object from a
        // destroyed one.
        Assert.Null(SceneObject.Find("Smoke"));
        Assert.Equal(destroy, smoke.IsDestroyed);
        if (!destroy)
            Assert.False(smoke.ActiveSelf);
    }
}
