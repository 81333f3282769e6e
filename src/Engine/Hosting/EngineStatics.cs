namespace Wilkaverse.Engine.Hosting;

/// <summary>
/// Resets the engine's process-wide state between tests: log filter, output and listeners, the random stream,
/// quality levels, layer and tag names, the clipboard and the background loading priority. It does not touch the
/// platform stand-ins' statics (<c>PlatformStatics</c>) or the game's own, which their owners reset; and it disposes a
/// still-running engine.
/// </summary>
public static class EngineStatics
{
    public static void Reset(int randomSeed = 12345)
    {
        GameEngine.Current?.Dispose();
        EngineLog.Reset();
        EngineRandom.InitState(randomSeed);
        Quality.Reset();
        Layers.Reset();
        Tags.Reset();
        Clipboard.Reset();
        EngineApp.BackgroundLoadingPriority = 0;
    }
}
