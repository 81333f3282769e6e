namespace Wilkaverse.Engine.Drawing;

/// <summary>
/// The drawing kit's undo store: a short history of the painted layer. Before a change the caller stores the state
/// it starts from (kept only when the history is empty), after it a snapshot; undo and redo walk the history.
/// A new snapshot drops the steps that were undone. Only the last <see cref="Capacity"/> states are kept, each as a
/// compact copy (<see cref="PixelRuns"/>): a page of even paint costs a small part of the layer's size a step.
/// </summary>
public sealed class DrawingUndoManager
{
    public const int DEFAULT_CAPACITY = 6;
    private readonly List<byte[]> _states = [];
    private int _current = -1;

    public DrawingUndoManager(int capacity = DEFAULT_CAPACITY)
    {
        if (capacity < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(capacity), "An undo history needs room for a state and one step.");
        }
        Capacity = capacity;
    }

    /// <summary>Raised whenever the history changes (a snapshot, an undo, a redo, a reset).</summary>
    public event Action? ListChanged;

    public int Capacity { get; }

    public bool HasUndo => _current > 0;

    public bool HasRedo => _current >= 0 && _current < _states.Count - 1;

    /// <summary>Remembers the state a change starts from, unless the history already ends in it.</summary>
    public void StoreStateBeforeSnapshot(ReadOnlySpan<byte> pixels)
    {
        if (_current < 0)
        {
            _states.Add(PixelRuns.Encode(pixels));
            _current = 0;
        }
    }

    /// <summary>Records the state after a change as the newest step.</summary>
    public void MakeSnapshot(ReadOnlySpan<byte> pixels)
    {
        if (_current < 0)
        {
            _states.Add(PixelRuns.Encode(pixels));
            _current = 0;
            ListChanged?.Invoke();
            return;
        }
        _states.RemoveRange(_current + 1, _states.Count - _current - 1);
        _states.Add(PixelRuns.Encode(pixels));
        while (_states.Count > Capacity)
        {
            _states.RemoveAt(0);
        }
        _current = _states.Count - 1;
        ListChanged?.Invoke();
    }

    /// <summary>The state one step back, or null when there is none.</summary>
    public byte[]? Undo()
    {
        if (!HasUndo)
        {
            return null;
        }
        _current--;
        ListChanged?.Invoke();
        return PixelRuns.Decode(_states[_current]);
    }

    /// <summary>The state one step forward, or null when there is none.</summary>
    public byte[]? Redo()
    {
        if (!HasRedo)
        {
            return null;
        }
        _current++;
        ListChanged?.Invoke();
        return PixelRuns.Decode(_states[_current]);
    }

    /// <summary>Forgets the whole history (a cleared or replaced page).</summary>
    public void Reset()
    {
        _states.Clear();
        _current = -1;
        ListChanged?.Invoke();
    }
}
