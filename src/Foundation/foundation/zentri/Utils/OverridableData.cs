using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zentri.Common.LocalFiles;
using Zentri.Common.Registrys;

namespace Zentri.Common.Utils;

/// <summary>
/// A data asset whose public fields can be overridden from "overrides/&lt;name&gt;.json" under the local files
/// folder: members present in the file replace the asset's values, the others stay.
/// </summary>
[Serializable]
public abstract class OverridableData : ZnDataAsset
{
    private const string OVERRIDES_FOLDER = "overrides/";

    private static readonly List<WeakReference<OverridableData>> s_loaded = new();
    private static readonly JsonSerializerOptions s_options = new() { WriteIndented = true, IncludeFields = true };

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
        JsonObject? members = JsonNode.Parse(LocalFile.ReadAllText(file)) as JsonObject
            ?? throw new JsonException($"{file} does not hold a JSON object");
        foreach (KeyValuePair<string, JsonNode?> member in members)
        {
            Apply(member.Key, member.Value);
        }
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
            JsonObject members = new();
            foreach (FieldInfo field in SerializedFields(data.GetType()))
            {
                members[field.Name] = JsonSerializer.SerializeToNode(field.GetValue(data), field.FieldType, s_options);
            }
            LocalFile.WriteAllText(data.GetOverridableFileName(), members.ToJsonString(s_options));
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

    private void Apply(string memberName, JsonNode? value)
    {
        foreach (FieldInfo field in SerializedFields(GetType()))
        {
            if (field.Name == memberName)
            {
                field.SetValue(this, value.Deserialize(field.FieldType, s_options));
                return;
            }
        }
    }

    // The saved fields: public instance fields that are not read-only, base class first.
    private static IEnumerable<FieldInfo> SerializedFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(static f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute)));
}
