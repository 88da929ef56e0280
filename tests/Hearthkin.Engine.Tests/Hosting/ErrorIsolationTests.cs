/*
 * Makes a component throw from one chosen place and checks that the engine logs it once and
 * carries on. Thrower raises a single exception in Start, Update, a routine or a delayed call,
 * while a Probe on another object shows that the rest of the scene keeps its frames.
 */
using System.Collections;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Fixtures;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Tests.Hosting;

public class ErrorIsolationTests
{
    [Theory]
    [InlineData("Start", "Error: Bomb/Thrower.Start: InvalidOperationException: boom in Start")]
    [InlineData("Update", "Error: Bomb/Thrower.Update: InvalidOperationException: boom in Update")]
    [InlineData("routine", "Error: Bomb/Thrower: routine stopped: InvalidOperationException: boom in routine")]
    [InlineData("invoke", "Error: Bomb/Thrower.Explode: InvalidOperationException: boom in invoke")]
    public void An_exception_is_logged_with_object_and_component_and_ends_only_that_call(string where, string line)
    {
        Thrower bomb = null!;
        var runner = TestWorld.Run(() =>
        {
            bomb = TestWorld.Add<Thrower>("Bomb");
            bomb.ThrowIn = where;
            TestWorld.Add<Probe>("Witness");
        });
        // Opened after the scene has loaded, yet it must catch the Start case, so Start runs with
        // the first frame and not during loading.
        using var log = new LogCapture();

        runner.RunSeconds(1);

        var error = Assert.Single(log.Lines, l => l.StartsWith("Error:", StringComparison.Ordinal));
        Assert.StartsWith(line, error);
        Assert.Equal(60, Probe.Count("Witness.Update"));
        // Updates is raised before the throw, so the failing frame counts too and one second gives
        // 60 in every case.
        Assert.Equal(60, bomb.Updates);
        // The routine throws on its first step after 0.1 s and must not be resumed, or the count
        // would grow during the rest of the second.
        Assert.Equal(where == "routine" ? 1 : 0, bomb.RoutineSteps);
    }

    private sealed class Thrower : Behaviour
    {
        public string ThrowIn = "";
        public int Updates;
        public int RoutineSteps;
        /// <summary>
        /// Limits the component to one exception, as the test expects exactly one error line.
        /// </summary>
        private bool _thrown;

        public void Explode() => Boom("invoke");

        protected internal override void Start()
        {
            if (ThrowIn == "routine")
                StartRoutine(Steps());
            if (ThrowIn == "invoke")
                Invoke(Explode, 0.2f);
            // Does nothing unless Start is the chosen place, so the routine or delayed call set up
            // above still goes ahead.
            Boom("Start");
        }

        protected internal override void Update()
        {
            Updates++;
            if (!_thrown)
                Boom("Update");
        }

        private IEnumerator Steps()
        {
            while (true)
            {
                yield return Wait.Seconds(0.1f);
                RoutineSteps++;
                Boom("routine");
            }
        }

        private void Boom(string where)
        {
            if (ThrowIn != where || _thrown)
                return;
            _thrown = true;
            throw new InvalidOperationException("boom in " + where);
        }
    }
}
