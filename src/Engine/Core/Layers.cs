using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine;

/// <summary>The 32 object layers and their names (project data). Layer 0 is "Default".</summary>
public static class Layers
{
    public const int COUNT = 32;
    private static readonly string[] s_names = new string[COUNT];
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(Reset);

    static Layers()
    {
        Reset();
    }

    public static string LayerToName(int layer) => layer is >= 0 and < COUNT ? s_names[layer] : string.Empty;

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(s_names, name);

    public static void SetName(int layer, string name)
    {
        if (layer is < 0 or >= COUNT)
        {
            throw new ArgumentOutOfRangeException(nameof(layer));
        }
        s_names[layer] = name;
    }

    internal static void Reset()
    {
        Array.Fill(s_names, string.Empty);
        s_names[0] = "Default";
        s_names[1] = "TransparentFX";
        s_names[2] = "Ignore Raycast";
        s_names[4] = "Water";
        s_names[5] = "UI";
    }
}

/// <summary>A set of layers, one bit per layer.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(-1);
    public static readonly LayerMask Nothing = new(0);

    public bool Contains(int layer) => layer is >= 0 and < Layers.COUNT && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names are left out.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        int value = 0;
        foreach (string name in layerNames)
        {
            int layer = Layers.NameToLayer(name);
            if (layer >= 0)
            {
                value |= 1 << layer;
            }
        }
        return new LayerMask(value);
    }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}

/// <summary>The project's tag list. Objects may carry any tag; the list is for tools and checks.</summary>
public static class Tags
{
    private static readonly List<string> s_tags = new();
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(Reset);

    static Tags()
    {
        Reset();
    }

    public static IReadOnlyList<string> All => s_tags;

    public static void Add(string tag)
    {
        if (!s_tags.Contains(tag))
        {
            s_tags.Add(tag);
        }
    }

    public static bool IsDefined(string tag) => s_tags.Contains(tag);

    internal static void Reset()
    {
        s_tags.Clear();
        s_tags.AddRange(new[] { EngineObject.UNTAGGED, "MainCamera", "Player", "GameController", "EditorOnly", "Respawn", "Finish" });
    }
}
