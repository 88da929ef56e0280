/*
 * Checks that FixedUpdate runs once per 0.02 seconds of scaled time, whatever the frame rate, by
 * counting calls in a small Behaviour.
 */
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Fixtures;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Tests.Timing;

public class FixedStepTests
{
    [Theory]
    [InlineData(1f / 60, 1f, 1f, 50)]
    [InlineData(1f / 60, 1f, 10f, 500)]
    [InlineData(1f / 144, 1f, 1f, 50)]
    [InlineData(1f / 20, 1f, 1f, 50)]
    [InlineData(1f / 60, 0.4f, 2.5f, 50)]
    [InlineData(1f / 60, 0f, 3f, 0)]
    public void Physics_steps_run_fifty_times_per_second_of_scaled_time(float frameTime, float timeScale, float realSeconds, int steps)
    {
        Stepper stepper = null!;
        var runner = TestWorld.Run(() => stepper = TestWorld.Add<Stepper>("Body"));
        runner.FrameTime = frameTime;
        Time.TimeScale = timeScale;

        // For example, 2.5 real seconds at scale 0.4 are 1 scaled second, and 1 / 0.02 = 50 steps.
        runner.RunSeconds(realSeconds);

        Assert.Equal(steps, stepper.Steps);
        // Time.DeltaTime has to read as the fixed step inside FixedUpdate, not as the frame time.
        Assert.All(stepper.DeltaTimes, dt => Assert.Equal(0.02f, dt));
    }

    private sealed class Stepper : Behaviour
    {
        public readonly List<float> DeltaTimes = new();
        public int Steps;

        protected internal override void FixedUpdate()
        {
            Steps++;
            DeltaTimes.Add(Time.DeltaTime);
        }
    }
}
