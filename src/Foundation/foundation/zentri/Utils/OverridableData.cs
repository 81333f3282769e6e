using Wilkaverse.Engine.Data;
using Zentri.Common.LocalFiles;
using Zentri.Common.Registrys;

namespace Zentri.Common.Utils;

/// <summary>
/// A data asset whose serialized fields can be overridden from "overrides/&lt;name&gt;.json" under the local
/// files folder: members present in the file replace the asset's values, the others stay.
/// </summary>
[Serializable]
public abstract class OverridableData : DataAsset
{
    private const string OVERRIDES_FOLDER = "overrides/";

    private static readonly List<WeakReference<OverridableData>> s_loaded = new();

    protected OverridableData()
    {
        lock (s_loaded)
        {
            s_loaded.RemoveAll(static w => !w.TryGetTarget(out _));
            s_loaded.Add(new WeakReference<OverridableData>(this));
        }
    }

    /// <summary>Applies the override file when there is one; a missing file changes nothing.</summary>
    public void LoadFromOverrides()
    {
        string file = GetOverridableFileName();
        if (!LocalFile.Exists(file))
        {
            return;
        }
        DataSerializer.FromJsonOverwrite(LocalFile.ReadAllText(file), this);
    }

    public static void ReloadAll()
    {
        foreach (OverridableData data in Loaded())
        {
            data.LoadFromOverrides();
        }
    }

    /// <summary>Writes every loaded asset's fields, indented, to its override file.</summary>
    public static void WriteAll()
    {
        foreach (OverridableData data in Loaded())
        {
            LocalFile.WriteAllText(data.GetOverridableFileName(), DataSerializer.ToJson(data, indented: true));
        }
    }

    internal static List<OverridableData> Loaded()
    {
        lock (s_loaded)
        {
            var alive = new List<OverridableData>(s_loaded.Count);
            foreach (WeakReference<OverridableData> reference in s_loaded)
            {
                if (reference.TryGetTarget(out OverridableData? data))
                {
                    alive.Add(data);
                }
            }
            return alive;
        }
    }

    private string GetOverridableFileName() => OVERRIDES_FOLDER + Name + ".json";
}
