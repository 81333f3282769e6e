/*
 * Checks how ThumbnailDatabase turns a thumbnail URL into an activity id and a thumbnail id, and
 * how it answers lookups from entries added in code or from a package folder on disk. The first
 * tests need no package, while the last one reads the catalogue and pictures that lie beside the
 * test binaries.
 */
using Quorro.Core.Managers.Implementations;
using Wilkaverse.App.CategoryConfiguration;
using Wilkaverse.Engine.Rendering;

namespace App.Tests.CategoryConfiguration;

/// <summary>Built-in thumbnails by URL, and the package's catalogue and pictures behind them.</summary>
public sealed class ThumbnailDatabaseTests
{
    private static readonly Sprite Main = Sprite.Create(new Texture(4, 4, TextureFormat.RGBA32, "main"));
    private static readonly Sprite Foreground = Sprite.Create(new Texture(4, 4, TextureFormat.RGBA32, "foreground"));
    private static readonly Sprite Other = Sprite.Create(new Texture(4, 4, TextureFormat.RGBA32, "other"));

    private static string PackageFolder => Path.Combine(AppContext.BaseDirectory, "content", "catalogue");

    /// <summary>
    /// The segment after "activity" is the activity id, and the rest without its last extension is
    /// the thumbnail id, so abc/deep/thumb.v2.png gives "abc" and "deep/thumb.v2". A missing
    /// thumbnail segment or extension fails, and both ids are then empty strings.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.test/activity/abc/thumb.png", true, "abc", "thumb")]
    [InlineData("https://cdn.test/activity/abc/deep/thumb.v2.png", true, "abc", "deep/thumb.v2")]
    [InlineData("https://cdn.test/activity/abc.png", false, "", "")]
    [InlineData("https://cdn.test/activity/abc/thumb", false, "", "")]
    [InlineData("https://cdn.test/thumbnails/abc.png", false, "", "")]
    [InlineData("", false, "", "")]
    public void A_thumbnail_url_names_its_activity_and_thumbnail(string url, bool parses, string activityId, string thumbnailId)
    {
        Assert.Equal(parses, ThumbnailDatabase.TryGetIds(url, out var activity, out var thumbnail));
        Assert.Equal((activityId, thumbnailId), (activity, thumbnail));
    }

    [Fact]
    public void Filled_in_thumbnails_answer_by_url_and_the_first_entry_of_an_activity_wins()
    {
        var database = new ThumbnailDatabase(null);
        database.Add("https://cdn.test/activity/abc/new.png", Main, "https://cdn.test/activity/abc/front.png", Foreground);
        database.Add("https://cdn.test/activity/abc/new.png", Other, null, null);
        database.Add(null, null, null, null);

        Assert.Equal(2, database.thumbnails.Count);
        // Another host and another extension still match, because only the two ids taken from the
        // URL count. The first picture added under them is returned, not the later one.
        Assert.Same(Main, database.GetThumbnail("https://other.test/activity/abc/new.jpg"));
        Assert.Same(Foreground, database.GetThumbnail("https://cdn.test/activity/abc/front.png"));
        Assert.False(database.Exists("https://cdn.test/activity/abc/missing.png"));
        Assert.Equal(string.Empty, database.GetDefaultJson());

        // Order matters here: the lookups above have already built the index, and Clear empties
        // the list without discarding it.
        database.Clear();
        Assert.Empty(database.thumbnails);
        Assert.True(database.Exists("https://cdn.test/activity/abc/new.png"), "a lookup already built is kept");
    }

    [Fact]
    public void The_package_supplies_the_built_in_catalogue_and_its_pictures()
    {
        var package = new PackageThumbnailDatabase(PackageFolder);
        var database = new ThumbnailDatabase(package);
        // This URL has no activity segment, so it yields no ids and the answer has to come from
        // the package.
        const string picture = "https://content.wilkaverse.invalid/thumbnails/tea_party.png";

        Assert.Equal(File.ReadAllText(Path.Combine(PackageFolder, "all.json")), database.GetDefaultJson());
        Assert.True(database.Exists(picture));
        // A package picture is returned as its file path, whereas an added thumbnail comes back as
        // the sprite itself.
        Assert.Equal(Path.Combine(PackageFolder, "thumbnails", "tea_party.png"), database.GetThumbnail(picture));
        Assert.False(database.Exists("https://content.wilkaverse.invalid/thumbnails/no_such_picture.png"));
    }
}
