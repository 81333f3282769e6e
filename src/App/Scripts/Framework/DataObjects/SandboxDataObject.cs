using System.Text.Json.Nodes;
using Quorro.Core.DataTypes;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>The sandbox playset: its scene and its groups of activities.</summary>
public sealed class SandboxDataObject : AssetBundleDataObject, ISandboxDataObject
{
    public string? gameId { get; private set; }

    /// <summary>Group id to the activity ids of the group.</summary>
    public Dictionary<string, string[]> activityGroups { get; private set; } = new(StringComparer.Ordinal);

    public override void InitializeWithJson(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var read = new CatalogueReader(json, false);
        gameId = read.TextOrNone("game_id");
        var groups = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var element in read.RequiredArray("activityGroups"))
        {
            var group = element as JsonObject ?? throw new FormatException("An activity group is not an object.");
            var groupRead = new CatalogueReader(group, false);
            // A repeated group id rejects the record.
            groups.Add(groupRead.Text("groupId"), (groupRead.TextList("activityIds") ?? []).ToArray());
        }
        activityGroups = groups;
        base.InitializeWithJson(json);
    }
}
