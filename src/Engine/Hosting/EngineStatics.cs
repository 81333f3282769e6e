namespace Wilkaverse.Engine.Hosting;

/// <summary>
/// Resets the engine's process-wide state between tests: log filter, output and listeners, the random stream,
/// quality levels, layer and tag names, the clipboard, the background loading priority, the pending deep link and the
/// notification permission. It does not touch the game's own statics, which their
/// owners reset; and it disposes a still-running engine.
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
        Platform.DeepLinks.Reset();
        Platform.LocalNotifications.Reset();
        Platform.AttributionSdk.Reset();
    }
}
