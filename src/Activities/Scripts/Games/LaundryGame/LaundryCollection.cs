using System.Collections;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>
/// A place that holds pieces of clothing in order, up to its capacity: the wash basket, the machine, the line and
/// the sort baskets. It holds references only; the controller owns the pieces.
/// </summary>
public abstract class LaundryCollection : Component, IEnumerable<LaundryItem>
{
    public const int DEFAULT_CAPACITY = 10;

    public List<LaundryItem> Items { get; } = [];

    public int MaxItems { get; set; } = DEFAULT_CAPACITY;

    private RectTransform? _ownRect;

    /// <summary>Its own rectangle; read through the object, since the game places a collection before the collection's own start.</summary>
    public RectTransform? OwnRect => _ownRect ??= EngineObject.RectTransform;

    public int Count => Items.Count;

    public LaundryItem? this[int index]
    {
        get => index >= 0 && index < Items.Count ? Items[index] : null;
        set
        {
            if (index >= 0 && index < Items.Count && value is not null)
            {
                Items[index] = value;
            }
        }
    }

    public abstract void Push(LaundryItem item);

    public abstract LaundryItem? Pop();

    public bool AddItem(LaundryItem item)
    {
        if (Count >= MaxItems)
        {
            return false;
        }
        Items.Add(item);
        return true;
    }

    public bool RemoveItem(LaundryItem item) => Items.Remove(item);

    public bool Contains(LaundryItem item) => Items.Contains(item);

    public LaundryItem? Find(Predicate<LaundryItem> match) => Items.Find(match);

    public List<LaundryItem> FindAll(Predicate<LaundryItem> match) => Items.FindAll(match);

    public void Clear() => Items.Clear();

    public virtual IEnumerator<LaundryItem> GetEnumerator() => Items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
