namespace Wilkaverse.Engine.Desktop;

/// <summary>The life of a simulated touch over frames.</summary>
public enum FingerPhase
{
    None,
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>
/// Turns a mouse button into a touch finger with proper phases: began on the press frame,
/// moved or stationary while held (by whether the position changed), ended on the release
/// frame at the release position, then nothing until the next press.
/// </summary>
public sealed class SimulatedFinger(int fingerId)
{
    public int FingerId { get; } = fingerId;

    public FingerPhase Phase { get; private set; } = FingerPhase.None;

    /// <summary>Position in screen pixels, origin bottom left.</summary>
    public float X { get; private set; }

    public float Y { get; private set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public float DeltaX { get; private set; }

    public float DeltaY { get; private set; }

    /// <summary>True in any phase that reports a touch this frame (began through ended).</summary>
    public bool IsReported => Phase != FingerPhase.None;

    /// <summary>Advances one frame with the button's state and the pointer position.</summary>
    public void Update(bool held, float x, float y)
    {
        bool wasDown = Phase is FingerPhase.Began or FingerPhase.Moved or FingerPhase.Stationary;
        if (held && !wasDown)
        {
            Phase = FingerPhase.Began;
            (DeltaX, DeltaY) = (0, 0);
        }
        else if (held)
        {
            (DeltaX, DeltaY) = (x - X, y - Y);
            Phase = DeltaX != 0 || DeltaY != 0 ? FingerPhase.Moved : FingerPhase.Stationary;
        }
        else if (wasDown)
        {
            (DeltaX, DeltaY) = (x - X, y - Y);
            Phase = FingerPhase.Ended;
        }
        else
        {
            Phase = FingerPhase.None;
            (DeltaX, DeltaY) = (0, 0);
        }
        (X, Y) = (x, y);
    }

    /// <summary>Ends a held finger at once (the window lost focus or was minimised mid-press).</summary>
    public void Release()
    {
        if (Phase is FingerPhase.Began or FingerPhase.Moved or FingerPhase.Stationary)
        {
            Phase = FingerPhase.Ended;
            (DeltaX, DeltaY) = (0, 0);
        }
        else
        {
            Phase = FingerPhase.None;
        }
    }
}
