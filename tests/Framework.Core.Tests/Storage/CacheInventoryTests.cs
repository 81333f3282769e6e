/*
 * Checks that asking the storage for its downloaded activity data also tidies the activity folder.
 * A one-entry catalogue naming two pieces is fetched first, because the inventory is compared with
 * it; files are then laid out by hand, and the returned entries and what is left on disk are
 * asserted.
 */
using Framework.Core.Tests.Catalogue.Support;
using Quorro.Core.Controllers.Implementations;
using Quorro.Core.DataTypes.Interfaces;
using static Framework.Core.Tests.Catalogue.CatalogueFetchTests;
using static Framework.Core.Tests.Catalogue.CatalogueParseTests;

namespace Framework.Core.Tests.Storage;

[Collection(CatalogueCollection.Name)]
public sealed class CacheInventoryTests
{
    [Fact]
    public void The_inventory_drops_files_the_catalogue_no_longer_names_and_folders_of_unknown_activities() => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync();
        var pieces = "[{\"https\":\"https://cdn.example/activity/puzzle1/a.bin\"},{\"https\":\"https://cdn.example/activity/puzzle1/b.bin\"}]";
        app.Server!.SetCatalogue("[" + Entry("puzzle1", "Games", $",\"__type\":\"test_puzzle\",\"pieces\":{pieces}") + "]");
        app.Data.Initialize(new Dictionary<string, Func<IActivityDataObject>> { ["test_puzzle"] = () => new TestPuzzleObject(app.Application) }, null);
        await app.Data.FetchTask;

        var activityRoot = Path.Combine(app.CacheFolder, "activity");
        Directory.CreateDirectory(Path.Combine(activityRoot, "puzzle1"));
        Directory.CreateDirectory(Path.Combine(activityRoot, "ghost9"));
        // Each file holds its own name as text, so its size is the length of that name.
        foreach (var name in new[] { "a.bin", "b.bin", "stale1.bin", "stale2.bin" })
            File.WriteAllText(Path.Combine(activityRoot, "puzzle1", name), name);
        File.WriteAllText(Path.Combine(activityRoot, "ghost9", "left.bin"), "x");

        var inventory = app.Storage.GetDownloadedActivityData();

        var entry = Assert.Single(inventory);
        Assert.Equal("puzzle1", entry.DirectoryInfo!.Name);
        Assert.Equal(["a.bin", "b.bin"], Directory.GetFiles(Path.Combine(activityRoot, "puzzle1")).Select(Path.GetFileName).Order());
        // The total is 5 + 5 for the two kept files plus 10 + 10 for the stale ones, so it
        // includes the files this same call removed.
        Assert.Equal(30, entry.DownloadedBytes);
        Assert.False(Directory.Exists(Path.Combine(activityRoot, "ghost9")));
    });
}
