using Ombrix.Common.Utils;

namespace Ombrix.Templating;

/// <summary>
/// What one rendering reads: the engine (for included templates) and the data tree, with the entries that sections
/// are walking. A name is looked up in the innermost entry first, then outwards to the tree's top.
/// </summary>
public sealed class RenderContext
{
    private readonly TemplateEngine _templateEngine;
    private readonly Dynamic _data;
    private readonly List<(object? Value, object? Key)> _scopes = [];

    public RenderContext(TemplateEngine templateEngine, Dynamic data)
    {
        _templateEngine = templateEngine;
        _data = data;
        _scopes.Add((data, null));
    }

    public TemplateEngine TemplateEngine => _templateEngine;

    public Dynamic Data => _data;

    public void Push(object? value, object? key) => _scopes.Add((value, key));

    public void Pop() => _scopes.RemoveAt(_scopes.Count - 1);

    /// <summary>The value under <paramref name="name"/> ("a.b" walks down), "." the current value, "@key" its key.</summary>
    public object? Lookup(string name)
    {
        (object? current, object? key) = _scopes[^1];
        if (name == ".")
        {
            return current;
        }
        if (name == "@key")
        {
            return key;
        }
        string[] steps = name.Split('.');
        for (int i = _scopes.Count - 1; i >= 0; i--)
        {
            if (_scopes[i].Value is Dynamic scope && TryGet(scope, steps[0], out object? found))
            {
                for (int step = 1; step < steps.Length; step++)
                {
                    if (found is not Dynamic inner || !TryGet(inner, steps[step], out found))
                    {
                        return null;
                    }
                }
                return found;
            }
        }
        return null;
    }

    private static bool TryGet(Dynamic node, string key, out object? value)
    {
        foreach (KeyValuePair<object, object?> entry in node)
        {
            if (string.Equals(Convert.ToString(entry.Key, System.Globalization.CultureInfo.InvariantCulture), key, StringComparison.Ordinal))
            {
                value = entry.Value;
                return true;
            }
        }
        value = null;
        return false;
    }
}
