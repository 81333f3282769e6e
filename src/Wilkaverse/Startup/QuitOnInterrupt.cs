using System.Runtime.InteropServices;
using Wilkaverse.Engine;

namespace Wilkaverse.Startup;

/// <summary>
/// Ctrl+C and SIGTERM (what a desktop session, <c>kill</c> or a service manager sends) ask the game to quit, as the
/// window's close button does, so the run ends through the clean exit: destroy hooks, preferences saved, the content
/// service stopped. The request reaches the game on its main thread in the next frame; a second signal ends the
/// process at once, for a game that no longer steps.
/// </summary>
public sealed class QuitOnInterrupt : IDisposable
{
    private readonly GameEngine _engine;
    private readonly PosixSignalRegistration? _terminate;
    private int _interrupts;

    public QuitOnInterrupt(GameEngine engine)
    {
        _engine = engine;
        Console.CancelKeyPress += OnCancelKeyPress;
        if (!OperatingSystem.IsWindows())
        {
            _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminate);
        }
    }

    /// <summary>What Ctrl+C does the first time; safe from any thread.</summary>
    public void RequestQuit() => _engine.MainThreadContext.Post(_ => _engine.App.Quit(), null);

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKeyPress;
        _terminate?.Dispose();
    }

    private void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e)
    {
        if (Interlocked.Increment(ref _interrupts) > 1)
        {
            return;
        }
        e.Cancel = true;
        RequestQuit();
    }

    private void OnTerminate(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _interrupts) > 1)
        {
            return;
        }
        context.Cancel = true;
        RequestQuit();
    }
}
