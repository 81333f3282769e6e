using System.Runtime.InteropServices;
using Wilkaverse.Engine;

namespace Wilkaverse.Startup;

/// <summary>
/// Ctrl+C and SIGTERM (what a desktop session, <c>kill</c> or a service manager sends) ask the game to quit, as the
/// window's close button does, so the run ends through the clean exit: destroy hooks, preferences saved, the content
/// service stopped. The request reaches the game on its main thread in the next frame; a second signal ends the
/// process at once, and so does the first when the main thread has not taken it within a few seconds: a game that no
/// longer steps must still end when asked.
/// </summary>
public sealed class QuitOnInterrupt : IDisposable
{
    /// <summary>How long the main thread has to take a signal's quit before the process is ended without it.</summary>
    public static readonly TimeSpan TAKE_QUIT_WITHIN = TimeSpan.FromSeconds(10);

    /// <summary>The exit code of a process ended by SIGTERM.</summary>
    private const int EXIT_TERMINATED = 128 + 15;

    private readonly GameEngine _engine;
    private readonly PosixSignalRegistration? _terminate;
    private int _interrupts;
    private int _quitTaken;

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
    public void RequestQuit() => _engine.MainThreadContext.Post(_ =>
    {
        Volatile.Write(ref _quitTaken, 1);
        _engine.App.Quit();
    }, null);

    private void RequestQuitOrEnd()
    {
        RequestQuit();
        _ = Task.Delay(TAKE_QUIT_WITHIN).ContinueWith(_ =>
        {
            if (Volatile.Read(ref _quitTaken) == 0)
            {
                Console.Error.WriteLine($"[QuitOnInterrupt] The game did not take the quit within {TAKE_QUIT_WITHIN.TotalSeconds:0} s of the signal; ending it.");
                Environment.Exit(EXIT_TERMINATED);
            }
        }, TaskScheduler.Default);
    }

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
        RequestQuitOrEnd();
    }

    private void OnTerminate(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _interrupts) > 1)
        {
            return;
        }
        context.Cancel = true;
        RequestQuitOrEnd();
    }
}
