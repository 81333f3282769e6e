/*
 * Builds notification and foreground image records straight from small JSON objects through their
 * constructors, with no container or creator involved. The notification tests cover the platform
 * rule, the reading of notify_date and the values left when keys are missing.
 */
using System.Text.Json.Nodes;
using Wilkaverse.App.Framework.DataObjects;

namespace App.Tests.Framework.DataObjects;

public sealed class RecordsOutsideTheCatalogueTests
{
    /// <summary>
    /// With the rule off, either store passes. With it on, only "Google Play" does, so that is the
    /// store the test run counts as its own.
    /// </summary>
    [Theory]
    [InlineData("Google Play", false, true)]
    [InlineData("Google Play", true, true)]
    [InlineData("App Store", false, true)]
    [InlineData("App Store", true, false)]
    public void A_notification_is_valid_unless_the_platform_rule_is_on_and_the_store_is_not_listed(string store, bool restrictPlatform, bool valid)
    {
        var json = JsonNode.Parse($$"""{"platform_include": {"a": "{{store}}"}, "notification_title": "Hello"}""")!.AsObject();
        var record = new LocalNotificationDataObject(json);

        // The other flags stay true, so restrictPlatform and the listed store alone decide the
        // result.
        Assert.Equal(valid, record.IsNotificationValid(DateTime.Now, true, true, restrictPlatform, true));
        Assert.Equal("Hello", record.notificationTitle);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("soon")]
    [InlineData("")]
    public void A_zero_or_unreadable_notify_date_is_the_start_of_1970(string written)
    {
        var record = new LocalNotificationDataObject(new JsonObject { ["notify_date"] = written });

        // The record holds local time, so the expected value is converted as well and the test
        // holds in any time zone.
        Assert.Equal(DateTime.UnixEpoch.ToLocalTime(), record.notifyDateTime);
    }

    [Fact]
    public void A_notification_without_its_keys_has_empty_texts_and_lists()
    {
        var record = new LocalNotificationDataObject(new JsonObject());

        Assert.Equal("", record.actionValue);
        Assert.Empty(record.cohortInclusions);
        // The digits are read as milliseconds since the start of 1970, not as seconds.
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(1_700_000_000_000).ToLocalTime(),
            new LocalNotificationDataObject(new JsonObject { ["notify_date"] = "1700000000000" }).notifyDateTime);
    }

    [Fact]
    public void A_foreground_image_reads_its_type_and_its_http_address()
    {
        // The address sits one level down, under "http" inside "foreground_image", while the type
        // is read from the top level.
        var json = JsonNode.Parse("""{"activity_type": "puzzle", "foreground_image": {"http": "https://cdn.invalid/fg.png"}}""")!.AsObject();

        var record = new ForegroundImageDataObject(json);

        Assert.Equal(("puzzle", "https://cdn.invalid/fg.png"), (record.activityType, record.foregroundImage));
    }
}
