using Hearthkin.Desktop.Hosting;
using Hearthkin.Game;

namespace Hearthkin.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Exceptions on other threads end the process; the log gets their stack first.
        AppDomain.CurrentDomain.UnhandledException += static (_, e) => Engine.Logging.Log.Error($"unhandled exception: {e.ExceptionObject}");
        var game = DesktopGame.Setup();
        return HostCommandLine.Run(args, game,
            options => options.Headless ? HeadlessHost.Run(options, game) : WindowHost.Run(options, game),
            Console.Out, Console.Error);
    }
}
