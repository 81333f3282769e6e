using Wilkaverse.Engine;

namespace Wilkaverse.Startup;

/// <summary>
/// Ctrl+C asks the game to quit, as the window's close button does, so the run ends through the clean exit. The
/// request reaches the game on its main thread in the next frame; a second Ctrl+C ends the process at once, for a
/// game that no longer steps.
/// </summary>
public sealed class QuitOnInterrupt : IDisposable
{
    private readonly GameEngine _engine;
    private int _interrupts;

    public QuitOnInterrupt(GameEngine engine)
    {
        _engine = engine;
        Console.CancelKeyPress += OnCancelKeyPress;
    }

    /// <summary>What Ctrl+C does the first time; safe from any thread.</summary>
    public void RequestQuit() => _engine.MainThreadContext.Post(_ => _engine.App.Quit(), null);

    public void Dispose() => Console.CancelKeyPress -= OnCancelKeyPress;

    private void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e)
    {
        if (Interlocked.Increment(ref _interrupts) > 1)
        {
            return;
        }
        e.Cancel = true;
        RequestQuit();
    }
}
