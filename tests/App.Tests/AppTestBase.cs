using Wilkaverse.Engine.Platform;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Testing;

namespace App.Tests;

/// <summary>
/// A fresh headless engine per test on the kit's temporary folders and log capture, with the engine's and the sound
/// assets' process-wide state reset. The engine is shut down, not thrown away, so components unhook themselves
/// from the app's static events before the next test.
/// </summary>
public abstract class AppTestBase : IDisposable
{
    private readonly TestFolders _folders = new("wilkaverse-app-test-");

    protected AppTestBase()
    {
        EngineStatics.Reset();
        ResetSoundStatics();
        _folders.Use();
        Log = new LogCapture();
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    protected LogCapture Log { get; }

    protected string TempFolder => _folders.Root;

    protected IEnumerable<string> Errors => Log.Errors.Concat(Log.Exceptions);

    protected IEnumerable<string> Warnings => Log.TextsAt(LogLevel.Warning);

    protected IEnumerable<string> Infos => Log.Infos;

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, letting worker threads (clip and table loads from
    /// files) run between frames; the condition decides, the real-time limit only stops a hung test.
    /// </summary>
    protected void StepUntilBackgroundWork(Func<bool> condition, string what)
    {
        var limit = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!condition())
        {
            if (DateTime.UtcNow > limit)
            {
                throw new TimeoutException($"{what} did not happen.");
            }
            Thread.Sleep(1);
            Host.Step();
        }
    }

    public virtual void Dispose()
    {
        Host.Shutdown();
        // Tests that install tables of their own, or leave a sound listening to the language, hand on the shipped tables afresh.
        GameStatics.UseFreshShippedTables();
        Log.Dispose();
        EngineStatics.Reset();
        ResetSoundStatics();
        _folders.Dispose();
        GC.SuppressFinalize(this);
    }

    private static void ResetSoundStatics()
    {
        VoiceOverAsset.CleanupAllLoadedAssets();
        AudioClipAssetBase.ResetSharedHandles();
    }
}
