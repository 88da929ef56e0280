using Hearthkin.Desktop.Hosting;
using Hearthkin.Game;

namespace Hearthkin.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Exceptions on other threads end the process; the log gets their stack first.
        AppDomain.CurrentDomain.UnhandledException += static (_, e) => Engine.Logging.Log.Error($"unhandled exception: {e.ExceptionObject}");
        var scenes = GameScenes.Registry();
        return HostCommandLine.Run(args, scenes, GameScenes.FirstScene,
            options => options.Headless ? HeadlessHost.Run(options, scenes) : WindowHost.Run(options, scenes),
            Console.Out, Console.Error);
    }
}
