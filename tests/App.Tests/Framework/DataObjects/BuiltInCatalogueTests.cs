using System.Text.Json.Nodes;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Framework.DataObjects;

namespace App.Tests.Framework.DataObjects;

/// <summary>The catalogue built into the app: every record of an app type becomes its typed record, and every type has one.</summary>
public sealed class BuiltInCatalogueTests
{
    private static string CataloguePath => Path.Combine(AppContext.BaseDirectory, "content", "catalogue", "all.json");

    private static readonly string[] FrameworkTypes = ["base_activity_data", "base_game_template", "video"];

    [Fact]
    public void Every_record_of_the_built_in_catalogue_is_typed_and_every_content_type_is_there()
    {
        using var kit = new RecordKit();
        var entries = JsonNode.Parse(File.ReadAllText(CataloguePath))!.AsArray().Cast<JsonObject>().ToList();
        var appEntries = entries.Where(e => !FrameworkTypes.Contains((string)e["__type"]!)).ToList();

        var records = appEntries.Select(kit.Make).ToList();

        Assert.Equal(WilkaContentTypes.All.Select(t => t.Key).Order(StringComparer.Ordinal),
            appEntries.Select(e => (string)e["__type"]!).Distinct().Order(StringComparer.Ordinal));
        Assert.All(appEntries, e => Assert.Contains((string)e["__type"]!, kit.Creators.Keys));
        // Build-with-Tobbo reads only the shared fields; every other template record names its assets.
        Assert.All(records.OfType<IGameTemplateDataObject>().Where(r => r is not GameTemplateBuildWithTobboObject), r => Assert.NotEmpty(r.GetUrlsAsList()));
        foreach (var record in records)
        {
            var picture = Path.Combine(AppContext.BaseDirectory, "content", "catalogue", "thumbnails", record.Id + ".png");
            Assert.True(File.Exists(picture), record.Id + " has its thumbnail in the package");
        }
    }
}
