using Ombrix.Configuration;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Platform.StreamingPlatform;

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

    protected InProcessTest()
    {
        Directory.CreateDirectory(Root);
        EngineStatics.Reset();
        NativeDialogs.Reset();
        VaultraGamesSdk.Stop();
    }

    protected string Root { get; } = Path.Combine(Path.GetTempPath(), "wilkaverse-wiring-" + Guid.NewGuid().ToString("N"));

    /// <summary>The app package the build copies next to the tests.</summary>
    protected static string BuiltContent => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Launch options that keep every file of the run under <see cref="Root"/>.</summary>
    protected LaunchOptions OptionsUnderRoot(string? contentDir = null) => new()
    {
        DataDir = Path.Combine(Root, "data"),
        ConfigDir = Path.Combine(Root, "config"),
        PicturesDir = Path.Combine(Root, "pictures"),
        ContentDir = contentDir ?? BuiltContent,
    };

    public virtual void Dispose()
    {
        EngineStatics.Reset();
        NativeDialogs.Reset();
        VaultraGamesSdk.Stop();
        DeveloperMode.IsEnabled = _developerMode;
        AppFolders.Use(AppFolders.UnderRoot(Path.Combine(Path.GetTempPath(), "wilkaverse-wiring-idle"), BuiltContent));
        Configuration.Instance.Initialize(null);
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by a stopping service; the temp folder is cleaned by the system.
        }
    }
}
