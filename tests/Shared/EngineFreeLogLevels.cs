using Com.Tambrel.Shared;

namespace Wilkaverse.Testing;

/// <summary>
/// A log capture read by the level type engine-free code logs with; kept out of the engine kit, which stands on the
/// engine alone, and linked into the test projects whose code logs that way.
/// </summary>
public static class EngineFreeLogLevels
{
    public static IReadOnlyList<string> TextsAt(this LogCapture capture, SharedLog.Level level)
    {
        ArgumentNullException.ThrowIfNull(capture);
        return capture.TextsAt((Wilkaverse.Engine.LogLevel)level);
    }
}
