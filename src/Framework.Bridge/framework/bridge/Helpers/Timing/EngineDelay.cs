using Wilkaverse.Engine;

namespace Quorro.Bridge.Helpers;

/// <summary>
/// Awaitable waits on the engine's own clock, resumed on the main thread once a frame: a headless run steps through
/// them frame-exact instead of racing the wall clock.
/// </summary>
public static class EngineDelay
{
    /// <summary>Resumes in the first frame at least <paramref name="milliseconds"/> of real time later; a cancel ends it with the cancellation error.</summary>
    public static async Task Milliseconds(int milliseconds, CancellationToken cancellationToken = default)
    {
        var engine = GameEngine.Current;
        var due = Time.RealTimeSinceStartup + milliseconds / 1000d;
        do
        {
            cancellationToken.ThrowIfCancellationRequested();
            await MainThread.NextFrame();
            if (!ReferenceEquals(GameEngine.Current, engine))
            {
                // The engine was shut down: there is no next frame to wait for.
                throw new OperationCanceledException("The engine stopped during the wait.");
            }
        }
        while (Time.RealTimeSinceStartup < due);
        cancellationToken.ThrowIfCancellationRequested();
    }
}
