using Hearthkin.Desktop.Devices;
using Hearthkin.Desktop.Scripting;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.UI;

namespace Hearthkin.Desktop.Hosting;

/// <summary>
/// One run of the game, with or without a window: its folders, log, store, settings, platform, runner and
/// input script, and the frame step they share. The hosts add devices, drawing and sound around it.
/// </summary>
public sealed class HostSession : IDisposable, IScriptHost
{
    /// <summary>The exit code of a run that could not start: the data folder in use, an input script it cannot read.</summary>
    public const int CannotRun = 1;

    /// <summary>The exit code of a run ended by an exception nothing else caught; the log has its stack.</summary>
    public const int Crashed = 3;

    private const int ScriptSizeLimit = 1 << 20;

    private readonly HostOptions _options;
    private readonly DataFolderLock? _lock;
    private readonly FileLog _log;
    private readonly InputMapping _mapping = new();
    private readonly ScriptPlayer? _script;
    private readonly List<string> _screenshots = new();
    private bool _scriptQuit;

    private HostSession(HostOptions options, GameSetup game, bool headless, DataFolders folders, DataFolderLock? folderLock, string? unwritable)
    {
        _options = options;
        Game = game;
        Folders = folders;
        _lock = folderLock;
        _log = new FileLog(Folders.LogFile);
        if (unwritable != null)
            Log.Warning($"the data folder {Folders.Data} cannot be written ({unwritable}); playing on without saving");
        var links = new LinkOpener(game.StoreWebAddress,
            headless ? static link => Log.Info($"link not opened in a headless run: {link}") : null);
        Platform = new DesktopPlatform(options.Network, links);
        Store = new FileStore(Folders.Data, saving: unwritable == null);
        Runner = new GameRunner(game.Scenes, Store, Platform);
        Settings = game.LoadSettings(Folders.SettingsFile);
        if (!Settings.Existed)
            Settings.Save(); // a first start writes the defaults, for the player to find
        game.StartServices(Folders.Data);
        if (options.InputScript != null)
        {
            var errors = new List<string>();
            var commands = InputScript.Parse(ReadScript(options.InputScript), errors);
            foreach (var error in errors)
                Log.Error(error);
            _script = new ScriptPlayer(commands, this);
        }
    }

    /// <summary>
    /// Starts a session and runs the host's loop in it: the exit code of the loop, <see cref="CannotRun"/> with
    /// one line when the run cannot start, <see cref="Crashed"/> when an exception escaped, logged with its stack.
    /// </summary>
    public static int Run(HostOptions options, GameSetup game, bool headless, Func<HostSession, int> loop)
    {
        var folders = DataFolders.Resolve(options.DataDir);
        var folderLock = DataFolderLock.Take(folders.Data, out var inUse, out var unwritable);
        if (inUse)
        {
            // The log is left alone: it belongs to the copy that runs.
            Log.Error($"{game.Title} is already running with the data folder {folders.Data}; close it, or start this copy with another --data-dir");
            return CannotRun;
        }

        HostSession? session = null;
        try
        {
            session = new HostSession(options, game, headless, folders, folderLock, unwritable);
            return loop(session);
        }
        catch (CannotRunException ex)
        {
            Log.Error(ex.Message);
            return CannotRun;
        }
        catch (Exception ex)
        {
            Log.Error($"unhandled exception: {ex}");
            return Crashed;
        }
        finally
        {
            if (session != null)
                session.Dispose();
            else
                folderLock?.Dispose();
        }
    }

    public HostOptions Options => _options;

    public GameSetup Game { get; }

    public DataFolders Folders { get; }

    public IHostSettings Settings { get; }

    public DesktopPlatform Platform { get; }

    public GameRunner Runner { get; }

    public FileStore Store { get; }

    /// <summary>Frames stepped and seconds of game time (unscaled) they covered.</summary>
    public int Frames { get; private set; }

    public double Seconds { get; private set; }

    /// <summary>What the program exits with: 1 once the input script has failed.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Screenshots the script asked for this frame; the window host saves them once the frame is drawn.</summary>
    public List<string> PendingScreenshots => _screenshots;

    public bool ShouldStop =>
        Platform.QuitRequested || _scriptQuit
        || Frames >= _options.Frames
        || Seconds >= _options.Seconds - 1e-6
        || (_options.Headless && _options.Frames == null && _options.Seconds == null && _script is { Finished: true });

    /// <summary>Loads the first scene; the host calls it once its audio backend is in place.</summary>
    public void Start() => Runner.LoadScene(_options.Scene);

    /// <summary>
    /// One frame: the script's commands and holds, the devices into the engine's input, then the game step.
    /// A paused frame steps nothing, the script included, so a play goes on where it stopped.
    /// </summary>
    public void Frame(float dt, DeviceState devices, bool paused)
    {
        if (paused)
            return;
        _script?.Tick(dt, devices);
        _mapping.Apply(devices);
        Runner.Step(dt);
        Frames++;
        Seconds += dt;
    }

    public void Click(string name) => Runner.Click(name);

    public void PointerDown(string name) => Runner.PointerDown(name);

    public void PointerUp(string name) => Runner.PointerUp(name);

    public void Screenshot(string path)
    {
        if (_options.Headless)
            Log.Warning($"screenshot {path}: there is no window in a headless run");
        else
            _screenshots.Add(path);
    }

    public void DumpUi(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
                Directory.CreateDirectory(folder);
            File.WriteAllText(path, UiTree.Dump());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"dump-ui {path}: {ex.Message}");
        }
    }

    public bool IsShown(string name) => UiTree.IsShown(name);

    public void Quit() => _scriptQuit = true;

    public void Fail(string reason)
    {
        Log.Error(reason);
        ExitCode = 1;
        _scriptQuit = true;
    }

    public void Dispose()
    {
        _log.Dispose();
        _lock?.Dispose();
    }

    private static string ReadScript(string path)
    {
        try
        {
            return SmallFile.ReadText(path, ScriptSizeLimit);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new CannotRunException($"input script {path} cannot be read: {ex.Message}");
        }
    }

    private sealed class CannotRunException(string message) : Exception(message);
}
