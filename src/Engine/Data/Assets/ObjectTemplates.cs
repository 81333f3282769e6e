namespace Wilkaverse.Engine.Data;

/// <summary>
/// The object templates the app knows, by catalogue address: code that builds each one. A catalogue entry can
/// only name a template registered here, so content from outside (a downloaded catalogue) can pick among the
/// app's own templates but never bring code of its own.
/// </summary>
public static class ObjectTemplates
{
    private static readonly Dictionary<string, (Func<Transform, EngineObject> Build, string[] Labels)> s_templates = new(StringComparer.Ordinal);
    private static readonly object s_gate = new();

    /// <summary>
    /// Registers the template at <paramref name="address"/>. <paramref name="build"/> creates the template object under
    /// the parent it is given (an inactive holder, so the template's own hooks never run) and returns it.
    /// </summary>
    public static void Register(string address, Func<Transform, EngineObject> build, params string[] labels)
    {
        ArgumentException.ThrowIfNullOrEmpty(address);
        ArgumentNullException.ThrowIfNull(build);
        lock (s_gate)
        {
            s_templates[address] = (build, labels);
        }
    }

    public static bool IsRegistered(string address)
    {
        lock (s_gate)
        {
            return s_templates.ContainsKey(address);
        }
    }

    internal static IReadOnlyList<(string Address, Func<Transform, EngineObject> Build, string[] Labels)> All
    {
        get
        {
            lock (s_gate)
            {
                return s_templates.Select(t => (t.Key, t.Value.Build, t.Value.Labels)).OrderBy(t => t.Key, StringComparer.Ordinal).ToArray();
            }
        }
    }

    internal static Func<Transform, EngineObject>? Find(string address)
    {
        lock (s_gate)
        {
            return s_templates.TryGetValue(address, out var template) ? template.Build : null;
        }
    }

    /// <summary>Forgets every registration (a test, or a new boot in the same process).</summary>
    public static void Clear()
    {
        lock (s_gate)
        {
            s_templates.Clear();
        }
    }
}
