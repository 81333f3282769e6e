using System.Text.Json.Nodes;
using Quorro.Core.DataTypes;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>A read-along book shipped as a bundle; its scene is named by the record.</summary>
public sealed class ReadDataObject : AssetBundleDataObject, IGameReadDataObject
{
    public string readId { get; private set; } = string.Empty;

    public override void InitializeWithJson(JsonObject json)
    {
        base.InitializeWithJson(json);
        JsonObjectUtility.GetStringFromJson(json, "read_id", out var id, string.Empty);
        readId = id;
    }
}
