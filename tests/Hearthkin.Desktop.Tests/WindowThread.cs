using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Hearthkin.Desktop.Tests;

/// <summary>
/// The one thread that opens windows and the sound device in the test process, living as long as the process, as a
/// game's main thread does. A thread that has called into the GL driver or the sound library keeps their thread-exit
/// hooks: a pool thread retiring after a window closed and unloaded them jumped into unmapped code and took the test
/// host down.
/// </summary>
internal static class WindowThread
{
    private static readonly BlockingCollection<Action> s_work = [];

    static WindowThread()
    {
        var thread = new Thread(() =>
        {
            foreach (var work in s_work.GetConsumingEnumerable())
                work();
        })
        { IsBackground = true, Name = "Window" };
        thread.Start();
    }

    /// <summary>Runs a test's body on the window thread and rethrows what it threw.</summary>
    public static void Run(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        s_work.Add(() =>
        {
            try
            {
                body();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
    }
}
