using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace App.Tests;

/// <summary>A fresh headless engine per test, engine and sound-asset statics reset, the log captured, a temp folder.</summary>
public abstract class AppTestBase : IDisposable
{
    private readonly Action<LogMessage> _collect;

    protected AppTestBase()
    {
        EngineStatics.Reset();
        ResetSoundStatics();
        EngineLog.Output = null;
        EngineLog.FilterLevel = LogLevel.Log;
        _collect = m => Logged.Add(m);
        EngineLog.MessageLogged += _collect;
        Host = new HeadlessHost();
        TempFolder = Directory.CreateTempSubdirectory("app-tests-").FullName;
    }

    protected HeadlessHost Host { get; }

    protected string TempFolder { get; }

    protected List<LogMessage> Logged { get; } = [];

    protected IEnumerable<string> Errors => Logged.Where(m => m.Level is LogLevel.Error or LogLevel.Exception).Select(m => m.Text);

    protected IEnumerable<string> Warnings => Logged.Where(m => m.Level == LogLevel.Warning).Select(m => m.Text);

    public virtual void Dispose()
    {
        EngineLog.MessageLogged -= _collect;
        // Destroy hooks run, so components unhook themselves from the app's static events before the next test.
        Host.Shutdown();
        EngineStatics.Reset();
        ResetSoundStatics();
        try
        {
            Directory.Delete(TempFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }

    private static void ResetSoundStatics()
    {
        VoiceOverAsset.CleanupAllLoadedAssets();
        AudioClipAssetBase.ResetSharedHandles();
    }
}
