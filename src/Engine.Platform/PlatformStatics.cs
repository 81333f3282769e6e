namespace Wilkaverse.Engine.Platform;

/// <summary>
/// Resets the platform stand-ins' process-wide state between tests: the pending deep link, the notification
/// permission and the attribution SDK. The engine core's own state is <c>EngineStatics</c>' to reset; the core cannot
/// name these stand-ins, which stand above it.
/// </summary>
public static class PlatformStatics
{
    public static void Reset()
    {
        DeepLinks.Reset();
        LocalNotifications.Reset();
        AttributionSdk.Reset();
    }
}
