namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// Turns the window's state into the app notices a phone would send: minimising pauses and
/// restoring resumes, focus changes are focus notices, and the debug key toggles a pause of its own
/// (paused while either holds). Each change is reported once.
/// </summary>
public sealed class WindowNotices(Action<bool> sendPause, Action<bool> sendFocus)
{
    private bool _minimized;
    private bool _focused = true;
    private bool _debugPaused;

    public bool IsPaused => _minimized || _debugPaused;

    /// <summary>Reads one frame's window state; returns true when focus was just lost (held presses must end).</summary>
    public bool Update(bool minimized, bool focused, bool debugPausePressed)
    {
        bool wasPaused = IsPaused;
        _minimized = minimized;
        if (debugPausePressed)
            _debugPaused = !_debugPaused;
        if (IsPaused != wasPaused)
            sendPause(IsPaused);

        bool lostFocus = false;
        if (focused != _focused)
        {
            _focused = focused;
            sendFocus(focused);
            lostFocus = !focused;
        }
        return lostFocus;
    }
}
