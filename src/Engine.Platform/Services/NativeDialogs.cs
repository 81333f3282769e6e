using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Platform;

/// <summary>A short notice the engine draws over the game for a few seconds.</summary>
public sealed record Toast(string Message, double DurationSeconds);

/// <summary>A modal message with one button; <see cref="Closed"/> runs when the button is pressed.</summary>
public sealed record Alert(string Title, string Message, string ButtonText, Action? Closed);

/// <summary>
/// Toasts and alert dialogs. The engine's overlay draws <see cref="CurrentToast"/> and <see cref="CurrentAlert"/>;
/// this class only keeps what is to be shown, so game code and tests need no window.
/// </summary>
public static class NativeDialogs
{
    public const double TOAST_SECONDS = 2.5;
    public const string DEFAULT_BUTTON = "Okay";

    private static readonly Queue<Alert> s_alerts = new();
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(Reset);
    private static double s_toastLeft;

    public static Toast? CurrentToast { get; private set; }

    public static Alert? CurrentAlert => s_alerts.Count > 0 ? s_alerts.Peek() : null;

    public static event Action<Toast>? ToastShown;
    private static readonly StaticEvent s_toastShownEvent = ProcessState.Event(() => ToastShown, () => ToastShown = null);

    public static event Action<Alert>? AlertShown;
    private static readonly StaticEvent s_alertShownEvent = ProcessState.Event(() => AlertShown, () => AlertShown = null);

    /// <summary>Shows a toast now, replacing one still on screen.</summary>
    public static void ShowToast(string message)
    {
        CurrentToast = new Toast(message, TOAST_SECONDS);
        s_toastLeft = TOAST_SECONDS;
        ToastShown?.Invoke(CurrentToast);
    }

    /// <summary>Queues an alert; alerts show one at a time, in order.</summary>
    public static void ShowAlert(string title, string message, string buttonText = DEFAULT_BUTTON, Action? closed = null)
    {
        var alert = new Alert(title, message, buttonText, closed);
        s_alerts.Enqueue(alert);
        if (s_alerts.Count == 1)
        {
            AlertShown?.Invoke(alert);
        }
    }

    /// <summary>The alert's button was pressed: close it, run its callback, show the next one.</summary>
    public static void CloseAlert()
    {
        if (!s_alerts.TryDequeue(out var closed))
        {
            return;
        }
        closed.Closed?.Invoke();
        if (CurrentAlert is { } next)
        {
            AlertShown?.Invoke(next);
        }
    }

    /// <summary>Counts the toast's time down (unscaled seconds); the frame loop calls it once a frame.</summary>
    public static void Update(double unscaledDeltaSeconds)
    {
        if (CurrentToast is null)
        {
            return;
        }
        s_toastLeft -= unscaledDeltaSeconds;
        if (s_toastLeft <= 0)
        {
            CurrentToast = null;
        }
    }

    /// <summary>Forgets everything shown (a new game boot in the same process, or a test).</summary>
    public static void Reset()
    {
        CurrentToast = null;
        s_alerts.Clear();
    }
}
