using Wilkaverse.DevTools;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Startup;

namespace Wilkaverse.Testing;

/// <summary>
/// The whole game booted in the test process on the headless host, as the executable boots it: the same services,
/// the same boot step, the real scenes of the registry, with every file under a temporary root and the content
/// service in-process (or offline). Tests that use it share the process's one engine, so their collection runs one
/// at a time. Disposing it ends the run cleanly, puts the process-wide state back and fails the test when an error
/// or exception was logged that it did not expect (<see cref="ExpectErrors"/>).
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly LaunchOptions _options;
    private readonly bool _developerMode;
    private readonly bool _codecWasInstalled;
    private readonly List<string> _expectedErrors = [];
    private bool _ended;
    private bool _disposed;
    private bool _keepFolders;
    private bool _killed;

    private TestGame(LaunchOptions options, TestFolders folders)
    {
        _options = options;
        Folders = folders;
        _developerMode = DeveloperMode.IsEnabled;
        _codecWasInstalled = ImageCodec.IsInstalled;
        // A Debug build starts the developer tools in every game: on a free port, so test runs never contend for one.
        Environment.SetEnvironmentVariable(DeveloperTools.PORT_VARIABLE, "0");
        GameStatics.Reset();
        Log = new LogCapture();
        Services = GameServices.Start(options);
        // The preference store is process-wide and opened once; this run's preferences belong in its own folder. What
        // the last run's store still had on its worker lands first: a restart on the same folder reads it, as a
        // process started after the last one's writes would, instead of racing them.
        PlayerPrefs.WaitForSavesSoon();
        PlayerPrefs.Store = new PlayerPrefsStore(AppFileSystem.Default, PreferencesFile);
        Host = new HeadlessHost();
        GameBoot.Prepare(Host.Engine, Services);
        Finger = new Finger(Host);
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public GameServices Services { get; }

    public TestFolders Folders { get; }

    public LogCapture Log { get; }

    /// <summary>The first finger (the desktop's mouse); <see cref="FingerNumber"/> gives others.</summary>
    public Finger Finger { get; }

    /// <summary>The player preferences file of this run.</summary>
    public string PreferencesFile => Path.Combine(Folders.ConfigDir, PlayerPrefsStore.FILE_NAME);

    /// <summary>
    /// Boots the game and opens <paramref name="scene"/> (default: the first scene of the build), stepping until it is
    /// loaded. <paramref name="configure"/> changes the launch options (developer mode, a content folder...);
    /// <paramref name="prepareHost"/> sets the host up (a screen size, a safe area) before the first frame; a restart keeps the options, not that set-up.
    /// </summary>
    public static TestGame Boot(bool offline = true, string? scene = null, Func<LaunchOptions, LaunchOptions>? configure = null,
        Action<HeadlessHost>? prepareHost = null)
    {
        var folders = new TestFolders("wilkaverse-game-");
        LaunchOptions options = folders.Options() with { Offline = offline, Scene = scene };
        if (configure is not null)
        {
            options = configure(options);
        }
        return Boot(options, folders, prepareHost);
    }

    /// <summary>
    /// Ends this run as the executable does and boots the game again on the same folders and launch options, so the
    /// new run finds the data and preferences this one left, as a player who closes and reopens the app would.
    /// Dispose the game it returns; this one is finished.
    /// </summary>
    public TestGame Restart()
    {
        _keepFolders = true;
        try
        {
            Dispose();
        }
        catch
        {
            Folders.Dispose();
            throw;
        }
        return Boot(_options, Folders);
    }

    /// <summary>
    /// Starts the game again after the process was killed: no quit notice, no destroy hooks, no last save of the
    /// preferences; only what the game had already written to disk, or begun writing on its worker, comes back.
    /// </summary>
    public TestGame RestartAfterKill()
    {
        _killed = true;
        return Restart();
    }

    private static TestGame Boot(LaunchOptions options, TestFolders folders, Action<HeadlessHost>? prepareHost = null)
    {
        TestGame? game = null;
        try
        {
            game = new TestGame(options, folders);
            prepareHost?.Invoke(game.Host);
            string name = GameBoot.OpenFirstScene(game.Engine, options.Scene);
            game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.Name == name, 600);
            return game;
        }
        catch
        {
            if (game is not null)
            {
                game.Finish(checkLog: false); // the boot's own failure says more than its log lines
            }
            else
            {
                folders.Dispose();
            }
            throw;
        }
    }

    public Finger FingerNumber(int fingerId) => new(Host, fingerId);

    /// <summary>A script of steps on this game.</summary>
    public TestScript Script() => new(Host);

    /// <summary>
    /// Where the game stands: the active scene, whether a scene change or fade is under way, and the log's last lines.
    /// A long wait that runs out says it, so a failure seen once on a loaded machine tells where the start stopped.
    /// </summary>
    public string DescribeState(int logLines = 25)
    {
        var app = Quorro.Bridge.Controllers.AppController.Instance;
        var lines = Log.Lines.TakeLast(logLines).Select(line => $"  {line.Level}: {line.Text.Split('\n')[0]}");
        return $"Active scene \"{Engine.Scenes.ActiveScene.Name}\", scene change under way: "
            + $"{Quorro.Bridge.Controllers.AppController.sceneTransitionInProgress}, fading: {app?.IsFading()}, "
            + $"catalogue ready: {app?.AppPreloadComplete}. The log's last lines:\n" + string.Join('\n', lines);
    }

    /// <summary>Logged errors containing one of these fragments do not fail the test.</summary>
    public void ExpectErrors(params string[] fragments) => _expectedErrors.AddRange(fragments);

    /// <summary>Ends the run as the executable does: the engine shuts down with every hook, then the services stop.</summary>
    public void End()
    {
        if (_ended)
        {
            return;
        }
        _ended = true;
        try
        {
            if (_killed)
            {
                Engine.Dispose();
            }
            else
            {
                GameBoot.End(Engine);
            }
        }
        finally
        {
            Services.Dispose();
        }
    }

    public void Dispose() => Finish(checkLog: true);

    private void Finish(bool checkLog)
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        try
        {
            End();
        }
        finally
        {
            Log.Dispose();
            GameStatics.ResetAfterRun();
            DeveloperMode.IsEnabled = _developerMode;
            if (!_codecWasInstalled)
            {
                ImageCodec.Install(null);
            }
            if (!_keepFolders)
            {
                Folders.Dispose();
            }
        }
        if (checkLog)
        {
            Log.AssertNoUnexpectedErrors([.. _expectedErrors]);
        }
    }
}
