using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// The project's named sorting layers, drawn back to front in list order. Every renderer sits on
/// one; its id stays the same when layers are inserted, so only the draw order moves.
/// The built-in list is Background, Default, Midground, Foreground, UI: renderers that never chose
/// a layer land on Default, above the background and below everything a scene places in front.
/// </summary>
public static class SortingLayers
{
    public const int DEFAULT_ID = 0;
    public const string DEFAULT = "Default";

    private static readonly List<(int Id, string Name)> s_layers = new();
    private static int s_nextId;
    private static int[] s_orderById = [];
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(Reset);

    static SortingLayers() => Reset();

    /// <summary>Layer names in draw order, back first.</summary>
    public static IReadOnlyList<string> Names => s_layers.ConvertAll(layer => layer.Name);

    /// <summary>Restores the built-in list (tests call this between runs; statics outlive scenes).</summary>
    public static void Reset()
    {
        s_layers.Clear();
        s_layers.Add((DEFAULT_ID, DEFAULT));
        s_nextId = 1;
        Insert("Background", before: DEFAULT);
        Add("Midground");
        Add("Foreground");
        Add("UI");
    }

    /// <summary>Adds a layer in front of all others and returns its id; an existing name returns its id.</summary>
    public static int Add(string name)
    {
        int existing = NameToId(name);
        if (existing >= 0)
            return existing;
        int id = s_nextId++;
        s_layers.Add((id, name));
        Reindex();
        return id;
    }

    /// <summary>Adds a layer just behind another one. An existing name keeps its place and returns its id.</summary>
    public static int Insert(string name, string before)
    {
        int existing = NameToId(name);
        if (existing >= 0)
            return existing;
        int index = s_layers.FindIndex(layer => layer.Name == before);
        if (index < 0)
            throw new ArgumentException($"SortingLayers::Insert: no layer named '{before}'.", nameof(before));
        int id = s_nextId++;
        s_layers.Insert(index, (id, name));
        Reindex();
        return id;
    }

    /// <summary>The id of a named layer, or -1 when there is none.</summary>
    public static int NameToId(string name)
    {
        foreach (var (id, layerName) in s_layers)
        {
            if (layerName == name)
                return id;
        }
        return -1;
    }

    /// <summary>The name of a layer id, or an empty string for an unknown id.</summary>
    public static string IdToName(int id)
    {
        foreach (var (layerId, name) in s_layers)
        {
            if (layerId == id)
                return name;
        }
        return string.Empty;
    }

    /// <summary>Position in the draw order (0 is drawn first); an unknown id sorts as Default.</summary>
    public static int GetLayerValue(int id)
    {
        if ((uint)id < (uint)s_orderById.Length && s_orderById[id] >= 0)
            return s_orderById[id];
        return s_orderById[DEFAULT_ID];
    }

    private static void Reindex()
    {
        var order = new int[s_nextId];
        Array.Fill(order, -1);
        for (int i = 0; i < s_layers.Count; i++)
            order[s_layers[i].Id] = i;
        s_orderById = order;
    }
}
