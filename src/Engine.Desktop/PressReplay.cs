namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// One button's or key's presses and releases in the order they happened, handed to the game one change a frame.
/// raylib only keeps a button's state at each poll, so a press and release between two polls (a quick click, a
/// touchpad tap, a key a program types) would leave no trace; kept here, the press shows in one frame and the
/// release in the next. With nothing kept, the polled state stands.
/// </summary>
public sealed class PressReplay
{
    private readonly Queue<bool> _changes = new();

    /// <summary>The state handed to the game in the last frame.</summary>
    public bool Held { get; private set; }

    /// <summary>Changes kept and not yet handed on.</summary>
    public int Pending => _changes.Count;

    /// <summary>Keeps a press (true) or a release (false) that happened since the last poll.</summary>
    public void Saw(bool pressed) => _changes.Enqueue(pressed);

    /// <summary>
    /// The state for this frame: the next kept change that differs from the last frame's (changes that repeat it are
    /// dropped), or, with none kept, <paramref name="polledDown"/>.
    /// </summary>
    public bool Next(bool polledDown)
    {
        if (_changes.Count == 0)
        {
            Held = polledDown;
            return Held;
        }
        while (_changes.Count > 0)
        {
            bool change = _changes.Dequeue();
            if (change != Held)
            {
                Held = change;
                break;
            }
        }
        return Held;
    }
}
