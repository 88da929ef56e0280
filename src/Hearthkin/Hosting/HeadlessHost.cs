using Hearthkin.Desktop.Devices;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;

namespace Hearthkin.Desktop.Hosting;

/// <summary>
/// Runs the game with no window and no sound device, as fast as it goes at a fixed frame time: sounds go to
/// the recording backend. It stops at the frame or time limit, when the game quits, or when the script ends.
/// </summary>
public static class HeadlessHost
{
    public static int Run(HostOptions options, GameSetup game) => HostSession.Run(options, game, headless: true, Loop);

    private static int Loop(HostSession session)
    {
        Screen.Width = session.Options.Width;
        Screen.Height = session.Options.Height;
        session.Start();
        var devices = new DeviceState();
        while (!session.ShouldStop)
        {
            devices.Clear();
            session.Frame(session.Runner.FrameTime, devices, paused: false);
        }

        return session.ExitCode;
    }
}
