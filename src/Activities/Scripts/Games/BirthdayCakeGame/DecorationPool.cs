namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>
/// Placed decorations of one tool and kind, oldest first: below its maximum a new one is made, at the maximum the
/// oldest is taken and moved, so a long drag never grows the cake beyond the maximum.
/// </summary>
public sealed class DecorationPool<T>(int maximum) where T : class
{
    private readonly Queue<T> _placed = new();

    public int Maximum { get; set; } = maximum;

    public int Count => _placed.Count;

    public IEnumerable<T> Placed => _placed;

    /// <summary>A new decoration while there is room, else the oldest one; either way it goes to the end of the pool.</summary>
    public T Take(Func<T> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        T item = _placed.Count < Maximum ? make() : _placed.Dequeue();
        _placed.Enqueue(item);
        return item;
    }

    /// <summary>Empties the pool, handing each decoration to <paramref name="remove"/>.</summary>
    public void Clear(Action<T> remove)
    {
        ArgumentNullException.ThrowIfNull(remove);
        while (_placed.Count > 0)
        {
            remove(_placed.Dequeue());
        }
    }
}
