using Wilkaverse.Engine.Platform;
using Wilkaverse.Testing;

namespace Wilkaverse.Tests.Wiring;

/// <summary>
/// Tests that run the start-up in this process. They share process-wide state (the one engine, the configuration,
/// the app's folders, the platform stand-ins), so they run one at a time, each on folders of its own.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class WiringCollection
{
    public const string NAME = "start-up in process";
}

/// <summary>A temporary root for one test's folders, and the process-wide state put back afterwards.</summary>
public abstract class InProcessTest : IDisposable
{
    private readonly bool _developerMode = DeveloperMode.IsEnabled;
    private readonly TestFolders _folders = new("wilkaverse-wiring-");

    protected InProcessTest() => GameStatics.Reset();

    protected string Root => _folders.Root;

    /// <summary>The app package the build copies next to the tests.</summary>
    protected static string BuiltContent => TestFolders.BuiltContent;

    /// <summary>Launch options that keep every file of the run under <see cref="Root"/>.</summary>
    protected LaunchOptions OptionsUnderRoot(string? contentDir = null) => _folders.Options(contentDir);

    public virtual void Dispose()
    {
        GameStatics.ResetAfterRun();
        DeveloperMode.IsEnabled = _developerMode;
        _folders.Dispose();
    }
}
