/*
 * Builds catalogue JSON in memory and passes it through InitializeWithJson, so tests get records
 * filled by the same parsing.
 */
using System.Text.Json.Nodes;
using Quorro.Core.DataTypes;

namespace App.Tests.Games.Global;

/// <summary>Activity records made from catalogue JSON, as the data manager makes them.</summary>
public static class TestRecords
{
    public static ActivityDataObject Activity(string id, string title, string? type = "game", params string[] suggested)
    {
        var json = new JsonObject { ["id"] = id, ["title"] = title, ["updatetime"] = "1767225600000", ["publishtime"] = "1767225600000", ["priority"] = "1" };
        // A null type leaves the key out altogether, which differs from an empty list; suggestions
        // are likewise left out when there are none.
        if (type is not null)
        {
            json["activityType"] = new JsonArray(type);
        }
        if (suggested.Length > 0)
        {
            json["suggested_activities"] = new JsonArray(suggested.Select(s => (JsonNode?)JsonValue.Create(s)).ToArray());
        }
        var record = new ActivityDataObject();
        record.InitializeWithJson(json);
        return record;
    }
}
