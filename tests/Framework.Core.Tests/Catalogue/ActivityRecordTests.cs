/*
 * Checks how catalogue entries become activity records and how a record's table of asset addresses
 * behaves. Each test builds a small JSON entry, passes it to the app's data object factory through
 * WithFactory and compares the record's properties, or expects the factory to throw. The entries
 * hold only what a case needs, so a priority is often included just to keep the new-badge rule,
 * which needs a time, out of the way. No server is started, as nothing is downloaded.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Framework.Core.Tests.Catalogue.Support;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.IoC;

namespace Framework.Core.Tests.Catalogue;

[Collection(CatalogueCollection.Name)]
public sealed class ActivityRecordTests
{
    /// <summary>
    /// Gives a moment in the past as whole milliseconds since the Unix epoch, in text, the form in
    /// which entries hold their times. It counts back from now, so the badge rows do not age.
    /// </summary>
    private static string DaysAgo(double days) =>
        ((long)(DateTime.UtcNow.AddDays(-days) - DateTime.UnixEpoch).TotalMilliseconds).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The extra fields are appended straight after the category, so a non-empty text must begin
    /// with a comma. An empty text leaves an entry with no time and no priority.
    /// </summary>
    private static JsonObject Entry(string fields) =>
        JsonNode.Parse("{\"id\":\"a\",\"title\":\"A\",\"category\":[\"Games\"]" + fields + "}")!.AsObject();

    /// <summary>
    /// An entry that counts as new gets priority 0 and another gets -1. The age limit lies between
    /// the 27 and 29 days of the first two rows, whose tiny update time shows that the publish time
    /// is the one that counts. A new_tag overrides the dates, and a given priority, as text or
    /// number, is taken as it is.
    /// </summary>
    public static TheoryData<string, string, int> Badges => new()
    {
        { "published 29 days ago", $",\"updatetime\":\"1\",\"publishtime\":\"{DaysAgo(29)}\"", -1 },
        { "published 27 days ago", $",\"updatetime\":\"1\",\"publishtime\":\"{DaysAgo(27)}\"", 0 },
        { "no publish time takes the update time", $",\"updatetime\":\"{DaysAgo(1)}\"", 0 },
        { "new_tag YES whatever the date", $",\"updatetime\":\"{DaysAgo(400)}\",\"new_tag\":\"YES\"", 0 },
        { "new_tag No however recent", $",\"updatetime\":\"{DaysAgo(1)}\",\"new_tag\":\"No\"", -1 },
        { "a priority skips the badge rule", ",\"priority\":\"5\"", 5 },
        { "a numeric priority", ",\"priority\":-3", -3 },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void The_new_badge_decides_the_priority_of_an_entry_without_one(string why, string fields, int priority) => WithFactory(factory =>
    {
        var record = factory.GetNewActivityDataObject(Entry(fields));
        // The row's description is the failure message, so a failing case names itself.
        Assert.True(priority == record.priority, why);
    });

    [Fact]
    public void Entry_keys_are_read_into_the_record() => WithFactory(factory =>
    {
        var record = (ActivityDataObject)factory.GetNewActivityDataObject(Entry(
            ",\"updatetime\":\"100\",\"priority\":1,\"subtext\":\"hi\",\"build\":\"1.2\",\"max_build\":\"2.0\"," +
            "\"activityType\":[\"GAME\",\"toy\"],\"state_exclude\":[\"DE\",\" \"],\"suggested_activities\":[\"b\",\"c\"]," +
            "\"use_data_type_forground\":\"yes\",\"override_character_celebration\":\"Tobbo\"," +
            "\"thumbnail\":{\"small\":\"https://h/s.png\",\"medium\":\"https://h/m.png\",\"https\":\"https://h/f.png\"}," +
            "\"new_thumbnail\":{\"https\":\"https://h/n.png\"}"));

        // The entry has no publish time, so the update time "100" appears in both places.
        Assert.Equal(("a", "A", "100", "100", "hi"), (record.Id, record.Title, record.UpdateTime, record.PublishTime, record.SubText));
        Assert.Equal(("1.2", "2.0"), (record.MinVersion, record.MaxVersion));
        // The entry lists "GAME" and then "toy": the first one decides, and its capitals do not
        // matter.
        Assert.Equal(ActivityType.Game, record.ActivityType);
        Assert.Equal(["b", "c"], record.SuggestedActivities);
        Assert.True(record.UseActivityTypeForeground);
        Assert.Equal("Tobbo", record.CelebrationCharacterOverride);
        // The medium size wins although small and full addresses are present too; new_thumbnail
        // offers only "https", so that is used. An image with no key in the entry reads null.
        Assert.Equal(("https://h/m.png", "https://h/n.png", null), (record.Thumbnail, record.NewThumbnail, record.NewForeground));
        Assert.True(record.IsActivityUnpublishedByCountry("DE"));
        Assert.False(record.IsActivityUnpublishedByCountry("FR"));
        Assert.Throws<ArgumentException>(() => record.IsActivityUnpublishedByCountry(" "));
        // An empty type list is accepted and leaves the type null, unlike an unknown type name,
        // which is rejected.
        Assert.Null(factory.GetNewActivityDataObject(Entry(",\"priority\":1,\"activityType\":[]")).ActivityType);
        Assert.Equal("easy", record.ActivityDifficulty);
    });

    /// <summary>
    /// The rows about types and thumbnails carry a valid priority, so that the named flaw, and not
    /// a missing time, causes the rejection. The last two rows leave the priority out, because only
    /// then are the times read. The number in the second row lies above the 32-bit limit of
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("a priority that is not a number", ",\"priority\":\"high\"")]
    [InlineData("a priority beyond 32 bits", ",\"priority\":99999999999")]
    [InlineData("an unknown activity type", ",\"priority\":1,\"activityType\":[\"spaceship\"]")]
    [InlineData("a thumbnail given as text", ",\"priority\":1,\"thumbnail\":\"https://h/t.png\"")]
    [InlineData("a thumbnail without a usable size", ",\"priority\":1,\"thumbnail\":{\"large\":\"https://h/t.png\"}")]
    [InlineData("no publish or update time for the badge rule", "")]
    [InlineData("a publish time that is not a number", ",\"publishtime\":\"soon\"")]
    public void An_entry_the_record_cannot_accept_is_rejected(string why, string fields) => WithFactory(factory =>
    {
        // Any kind of exception counts as a rejection, so the exact type is left open here.
        var error = Record.Exception(() => factory.GetNewActivityDataObject(Entry(fields)));
        Assert.True(error is not null, why);
    });

    /// <summary>
    /// The values are matched with regard to case. "Medium" is found even inside "xxMediumxx", but
    /// "long" in lower case falls back to "Short"; likewise only the lower-case "notdownloadable"
    /// turns downloading off. The "Episode" type exempts a video from the new badge.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Videos => new()
    {
        { "", "Short", true, false },
        { ",\"video_length\":\"xxMediumxx\"", "Medium", true, false },
        { ",\"video_length\":\"long\"", "Short", true, false },
        { ",\"downloadable\":\"NotDownloadable\"", "Short", true, false },
        { ",\"downloadable\":\"notdownloadable\"", "Short", false, false },
        { ",\"video_type\":\"Episode\"", "Short", true, true },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void Hosted_video_keys_are_read_as_written(string fields, string duration, bool downloadable, bool exempt) => WithFactory(factory =>
    {
        var video = factory.GetNewVimeoDataObject(Entry($",\"updatetime\":\"{DaysAgo(1)}\",\"vimeo\":\"v1\",\"poster\":{{\"https\":\"https://h/p.png\"}}" + fields));

        Assert.Equal((duration, downloadable, exempt), (video.VideoDuration, video.IsDownloadable, video.IsExemptedFromNewTag()));
        // The update time is one day old, so the badge rule would give 0; an exempt video gets -1
        // in spite of that.
        Assert.Equal(exempt ? -1 : 0, video.priority);
        Assert.False(video.IsAvailableOffline());
    });

    [Fact]
    public void A_hosted_video_writes_itself_back_as_an_entry_that_reads_the_same() => WithFactory(factory =>
    {
        var video = factory.GetNewVimeoDataObject(Entry(",\"updatetime\":\"5\",\"priority\":2,\"vimeo\":\"v1\",\"downloadable\":\"notdownloadable\"," +
                                                        "\"video_type\":\"Song\",\"poster\":{\"https\":\"https://h/p.png\"},\"thumbnail\":{\"https\":\"https://h/t.png\"}," +
                                                        "\"new_thumbnail\":{\"https\":\"https://h/n.png\"},\"foreground_thumbnail\":{\"https\":\"https://h/f.png\"}"));

        var written = video.GetActivityJson();
        // The written entry has no priority, so it is added again before reading. The values are
        // cloned because a JsonNode can have only one parent and adding one that already belongs
        // to another object throws.
        var again = factory.GetNewVimeoDataObject(new JsonObject(written.Select(p => KeyValuePair.Create(p.Key, p.Value?.DeepClone())).Append(KeyValuePair.Create("priority", (JsonNode?)2))));

        Assert.Equal(["id", "title", "updatetime", "publishtime", "thumbnail", "new_thumbnail", "foreground_thumbnail", "category", "state_exclude",
                "poster", "video_type", "vimeo", "downloadable"],
            written.Select(p => p.Key));
        Assert.Equal((video.Id, video.VimeoId, video.IsDownloadable, video.Poster, video.Thumbnail, video.NewThumbnail, video.NewForeground, video.VideoType),
            (again.Id, again.VimeoId, again.IsDownloadable, again.Poster, again.Thumbnail, again.NewThumbnail, again.NewForeground, again.VideoType));
    });

    [Fact]
    public void An_image_the_record_does_not_have_is_still_written_as_an_image_object() => WithFactory(factory =>
    {
        var video = factory.GetNewVimeoDataObject(Entry(",\"updatetime\":\"5\",\"priority\":2,\"vimeo\":\"v1\",\"thumbnail\":{\"https\":\"https://h/t.png\"}"));

        var written = video.GetActivityJson();

        // The key stays present with a null address inside, so a reader finds an object of the
        // usual shape and not a missing key.
        Assert.Equal(["{\"https\":null}", "{\"https\":null}", "{\"https\":null}"],
            new[] { "new_thumbnail", "foreground_thumbnail", "poster" }.Select(key => written[key]!.ToJsonString()));
    });

    [Fact]
    public void The_key_to_url_table_keeps_insertion_order_and_filters_by_prefix_suffix_and_ignore_list() => WithFactory(factory =>
    {
        var template = factory.GetNewGameTemplateDataObject();
        // The table does not exist until the first address is added, and reading it before then
        // throws instead of returning an empty list.
        Assert.Throws<InvalidOperationException>(() => template.GetUrlsAsList());

        // Array elements get the given name plus their index as key, so these two become "bg_0"
        // and "bg_1"; the second is marked as localized by the text "TRUE".
        template.GetAssetURLs(JsonNode.Parse("{\"bg\":[{\"https\":\"u/bg0\"},{\"https\":\"u/bg1\",\"isLocalized\":\"TRUE\"}]}")!.AsObject(), new List<UrlInfo>(), "bg", false);
        template.AddUrlKey("piece_small", "u/ps", false);
        template.AddUrlKey("piece_large", "u/pl", false);
        template.AddUrlKey("other_small", "u/os", false);

        Assert.Equal(["u/bg0", "u/bg1", "u/ps", "u/pl", "u/os"], template.GetUrlsAsList());
        // The prefix selects piece_small and piece_large, and the ignore list then removes the one
        // containing "small".
        Assert.Equal(["u/pl"], template.GetUrlsAsList("piece", ["small"]));
        Assert.Equal(["u/ps", "u/os"], template.GetUrlsAsListSuffix("_small"));
        Assert.True(template.GetIsUrlLocalized("bg_1"));
        Assert.Equal(string.Empty, template.GetUrl("missing"));
        Assert.Throws<ArgumentException>(() => template.AddUrlKey("blank", " ", false));
        // A key already in the table is refused and not overwritten; a caller that wants to
        // replace an address has to remove the key first.
        Assert.Throws<ArgumentException>(() => template.AddUrlKey("piece_small", "u/again", false));
        Assert.True(template.RemoveUrlKey("piece_small"));
        Assert.False(template.RemoveUrlKey("piece_small"));
    });

    [Fact]
    public void Numbered_asset_arrays_are_read_until_the_first_missing_number() => WithFactory(factory =>
    {
        var template = factory.GetNewGameTemplateDataObject();
        var lists = new Dictionary<int, List<UrlInfo>>();

        // Names count from 1 but the dictionary from 0, so level_1 is stored under 0 and level_2
        // under 1. There is no level_3, so reading stops there and level_4 with its address "d" is
        // never reached.
        template.GetAssetURLs(JsonNode.Parse("{\"level_1\":[{\"https\":\"a\"}],\"level_2\":[{\"https\":\"b\"},{\"https\":\"c\"}],\"level_4\":[{\"https\":\"d\"}]}")!.AsObject(),
            lists, "level_{0}", false);

        Assert.Equal([0, 1], lists.Keys);
        Assert.Equal(["b", "c"], lists[1].Select(u => u.url));
        Assert.Equal(["a", "b", "c"], template.GetUrlsAsList());
    });

    /// <summary>
    /// The body is a plain Action, so it has to finish its work synchronously: the app is disposed
    /// as soon as it returns, and an async lambda would still be running then.
    /// </summary>
    private static void WithFactory(Action<IDataObjectsFactory> body) => MainThread.Run(async () =>
    {
        await using var app = await TestApp.StartAsync(withServer: false);
        body(app.Application.DataObjectsFactory);
    });
}
