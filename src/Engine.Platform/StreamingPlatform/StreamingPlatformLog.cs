namespace Wilkaverse.Engine.Platform.StreamingPlatform;

/// <summary>Where the platform stand-in reports what it does (the button state, a damaged profile file).</summary>
internal static class StreamingPlatformLog
{
    public static void Info(string message) => EngineLog.Log(message);

    public static void Warning(string message) => EngineLog.LogWarning(message);
}
