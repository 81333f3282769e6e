namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// The display checked, and a connection to it held for a window that is about to open, on a worker begun before the
/// window is made (<see cref="DesktopWindow.HoldDisplayAhead"/>), so a start can check it while it sets its other work
/// going. The window it is handed to waits for it, and closes the connection once it is open.
/// </summary>
public sealed class DisplayHold
{
    private readonly Task<XServerConnection?> _holding;

    internal DisplayHold(Task<XServerConnection?> holding) => _holding = holding;

    /// <summary>The held connection (null where none is needed); throws the check's failure when the display cannot be had.</summary>
    internal XServerConnection? Take() => _holding.GetAwaiter().GetResult();
}
