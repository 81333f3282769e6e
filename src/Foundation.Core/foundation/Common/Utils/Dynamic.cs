/*
 * Builds a tree of keyed nodes: the indexer stores values, Object and Array attach nested nodes
 * through Child, and enumeration reads back one node's direct entries.
 */
using System.Collections;

namespace Ombrix.Common.Utils;

public enum DynamicType
{
    Array = 0,
    Object = 1,
}

/// <summary>A small tree of keyed values that the developer pages build; values may be nested nodes.</summary>
public sealed class Dynamic : IEnumerable<KeyValuePair<object, object?>>
{
    private readonly Dictionary<object, object?> _entries = [];

    public Dynamic(DynamicType type)
    {
        Type = type;
    }

    /// <summary>
    /// Only a label here: both kinds store entries in the same dictionary, so an Array node accepts
    /// non-integer keys too.
    /// </summary>
    public DynamicType Type { get; }

    public object? this[object id]
    {
        // A null value is kept as an entry; a null key throws.
        set => _entries[id] = value;
    }

    public Dynamic Object(object path) => Child(path, DynamicType.Object);

    public Dynamic Array(object path) => Child(path, DynamicType.Array);

    public IEnumerator<KeyValuePair<object, object?>> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private Dynamic Child(object path, DynamicType type)
    {
        var child = new Dynamic(type);
        // The path is one key, never split: "a.b" makes a single entry. Reusing a key replaces its
        // value with this empty node.
        _entries[path] = child;
        return child;
    }
}
