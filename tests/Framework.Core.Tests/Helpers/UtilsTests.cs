/*
 * Checks the Utils helpers for dates, paths, locales, log text, email and remote URLs, and the
 * polling waits of TaskHelper. Utils runs over an in-memory platform double, and its URL probe
 * runs against a local scenario server that the class shares as a fixture. The probe is an
 * IEnumerator, so a helper steps it by hand until it ends. The TaskHelper tests count calls to the
 * condition to show when polling starts and stops.
 */
using System.Collections;
using System.Globalization;
using Framework.Core.Tests.TestSupport;
using Quorro.Core.Extensions;
using Quorro.Core.Helpers.Implementations;

namespace Framework.Core.Tests.Helpers;

public sealed class UtilsTests : IClassFixture<ScenarioServer>
{
    private readonly ScenarioServer _server;
    private readonly InMemoryNativeSupport _native = new() { DataPath = "/data/app", QualityLevel = 1 };
    private readonly Utils _utils;

    /// <summary>
    /// xUnit builds a new instance for each test case, so a locale set on _utils in one case does
    /// not reach the next; only the server is shared.
    /// </summary>
    public UtilsTests(ScenarioServer server)
    {
        _server = server;
        _utils = new Utils(_native);
    }

    [Fact]
    public void Date_formats_are_fixed_and_culture_free()
    {
        var previous = CultureInfo.CurrentCulture;
        // Japanese culture has its own AM/PM designators, so a format that followed the current
        // culture would not print "2:07:09 PM". The finally block restores the old culture for
        // whatever runs next.
        CultureInfo.CurrentCulture = new CultureInfo("ja-JP");
        try
        {
            var date = new DateTime(2024, 3, 5, 14, 7, 9);

            Assert.Equal("2024-03-05", _utils.DateToString(date));
            Assert.Equal("2024-03-05 2:07:09 PM", _utils.DateTimeStampToString(date));
            Assert.Equal("05-03-2024", date.ToddMMyyyy());
            // Only the seconds are cleared: 14:07:09.250 becomes 14:07:00.250, with the
            // milliseconds kept.
            Assert.Equal(new DateTime(2024, 3, 5, 14, 7, 0, 250), new DateTime(2024, 3, 5, 14, 7, 9, 250).RemoveSeconds());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Unix_time_stamps_convert_both_ways()
    {
        var epoch = _utils.UnixTimeStampToDateTime(0);

        Assert.Equal(DateTimeKind.Local, epoch.Kind);
        // The conversion returns local time, so the comparison is made in UTC and holds in any
        // time zone.
        Assert.Equal(DateTime.UnixEpoch, epoch.ToUniversalTime());
        Assert.Equal(0, _utils.DateTimeToUnixTimeStampAsLong(epoch));
        // Time stamps are in milliseconds: 1709647629 seconds after the epoch gives 1709647629000.
        Assert.Equal("1709647629000", _utils.DateTimeToUnixTimeStampAsString(new DateTime(2024, 3, 5, 14, 7, 9, DateTimeKind.Utc)));
        Assert.Equal(_utils.UnixTimeStampToDateTime(1500.0), _utils.UnixTimeStampToDateTime("1500"));
        Assert.Throws<FormatException>(() => _utils.UnixTimeStampToDateTime("soon"));
    }

    [Fact]
    public void Device_facts_are_taken_once_from_the_native_support()
    {
        // Quality level 1 counts as low-end and level 2 does not, which fixes the boundary.
        Assert.True(_utils.IsDeviceLowEnd());
        Assert.False(new Utils(new InMemoryNativeSupport { QualityLevel = 2 }).IsDeviceLowEnd());
        Assert.Equal((1920, 1080), (_utils.Screen.Width, _utils.Screen.Height));
        Assert.Equal("/data/app/video/v_fr/v_fr.mp4", _utils.GetDownloadedVideoAssetPath("v_fr"));
        Assert.Equal("videoId", Assert.Throws<ArgumentNullException>(() => _utils.GetDownloadedVideoAssetPath(null!)).ParamName);
    }

    /// <summary>
    /// Only the last extension goes, so tree.large.png keeps ".large". All leading slashes and the
    /// query are dropped too.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example.org/img/tree.large.png", "img/tree.large")]
    [InlineData("https://cdn.example.org//a/b", "a/b")]
    [InlineData("https://cdn.example.org/a/b.png?x=1", "a/b")]
    public void Resource_paths_drop_the_leading_slashes_and_the_extension(string url, string expected)
    {
        Assert.Equal(expected, _utils.GetResourcePath(url));
    }

    /// <summary>
    /// No locale and English in any case give an empty suffix; other codes are lower-cased after an
    /// underscore, so de-CH gives _de-ch.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("EN", "")]
    [InlineData("fr", "_fr")]
    [InlineData("de-CH", "_de-ch")]
    public void Localized_assets_carry_the_locale_suffix_except_for_english(string? code, string expected)
    {
        _utils.SelectedLocaleCode = () => code;

        Assert.Equal(expected, _utils.GetSelectedLocaleCodeAssetSuffix());
    }

    [Fact]
    public void Lists_and_dictionaries_print_for_logs()
    {
        Assert.Equal("List is null or has no elements.", _utils.ListToString(new List<string>()));
        Assert.Equal("Dictionary is null or has no elements.", _utils.DictToString<string, int>(null));
        // The break after the element is the platform's own while the others are plain \n, so the
        // expected text has to mix both.
        Assert.Equal("{ \n a" + Environment.NewLine + "\n } \n", _utils.ListToString(new List<string?> { "a", null }));
        Assert.Equal("{ \n k : Id=1\n } \n ", _utils.DictToString(new Dictionary<string, int> { ["k"] = 1 }));
    }

    /// <summary>
    /// An address with a display name passes too, so a valid result does not mean that the text is
    /// a bare address.
    /// </summary>
    [Theory]
    [InlineData("someone@example.org", true)]
    [InlineData("Grown Up <someone@example.org>", true)]
    [InlineData("not an address", false)]
    [InlineData("", false)]
    public void Email_addresses_are_checked_by_parsing(string address, bool expected)
    {
        Assert.Equal(expected, _utils.IsValidEmail(address));
        Assert.Equal('\u2022', _utils.GetPasswordBulletChar());
    }

    [Theory]
    [InlineData("bytes/10", true, null)]
    [InlineData("status/404", false, "Not Found (404)")]
    [InlineData("status/403", false, "Access Denied (403)")]
    [InlineData("status/500", false, "Unknown error: 500 - Internal Server Error")]
    public async Task Remote_urls_are_probed_frame_by_frame(string path, bool expectedValid, string? expectedError)
    {
        (bool Valid, string? Error)? answer = null;
        var routine = _utils.CheckRemoteURL(_server.Url(path), (valid, error) => answer = (valid, error));

        await StepUntilDone(routine);

        // The answer stays null until the callback runs, so a routine that ends without calling
        // back fails here. 404 and 403 have their own texts; the 500 row shows the general form
        // with code and reason.
        Assert.Equal((expectedValid, expectedError), answer);
    }

    /// <summary>
    /// Plays the part of a frame loop: each MoveNext is one frame, and the 5 ms pause gives the
    /// request time to progress. The deadline turns a routine that never ends into a failed test.
    /// </summary>
    private static async Task StepUntilDone(IEnumerator routine)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (routine.MoveNext())
        {
            Assert.True(DateTime.UtcNow < deadline, "the routine never finished");
            await Task.Delay(5);
        }
    }
}

public sealed class TaskHelperTests
{
    private readonly TaskHelper _helper = new();

    [Fact]
    public async Task Waits_end_when_the_condition_changes()
    {
        // The condition changes on its third look, so a wait that returned early, or kept polling, miscounts.
        var untilCalls = 0;
        var whileCalls = 0;

        await _helper.WaitTaskUntil(() => Interlocked.Increment(ref untilCalls) >= 3, 1, 5000);
        await _helper.WaitTaskWhile(() => Interlocked.Increment(ref whileCalls) < 3, 1, 5000);

        Assert.Equal((3, 3), (Volatile.Read(ref untilCalls), Volatile.Read(ref whileCalls)));
    }

    [Fact]
    public async Task Waits_that_outlast_their_time_out_fail_with_a_time_out_error()
    {
        await Assert.ThrowsAsync<TimeoutException>(() => _helper.WaitTaskUntil(() => false, 10, 100));
        await Assert.ThrowsAsync<TimeoutException>(() => _helper.WaitTaskWhile(() => true, 10, 100));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_wait_that_timed_out_stops_polling_its_condition(bool waitWhile)
    {
        var calls = 0;
        bool Condition()
        {
            Interlocked.Increment(ref calls);
            // Returning waitWhile keeps either wait going: true holds WaitTaskWhile and false
            // holds WaitTaskUntil, so both must time out.
            return waitWhile;
        }

        await Assert.ThrowsAsync<TimeoutException>(() => waitWhile
            ? _helper.WaitTaskWhile(Condition, 5, 50)
            : _helper.WaitTaskUntil(Condition, 5, 50));
        // Lets a look already under way finish before the count is taken. The following 150 ms
        // spans about thirty polling intervals, so a loop still running would raise the count.
        await Task.Delay(30);
        var afterTimeOut = Volatile.Read(ref calls);
        await Task.Delay(150);

        Assert.Equal(afterTimeOut, Volatile.Read(ref calls));
    }

    /// <summary>
    /// The exception is swallowed and the wait completes normally, so a caller cannot tell a broken
    /// condition from one that was met.
    /// </summary>
    [Fact]
    public async Task A_failing_condition_ends_the_wait_without_an_error()
    {
        var calls = 0;
        bool Failing()
        {
            Interlocked.Increment(ref calls);
            throw new InvalidOperationException("broken");
        }

        await _helper.WaitTaskUntil(Failing, 1, 5000);
        await _helper.WaitTaskWhile(Failing, 1, 5000);

        // A condition that fails is not asked again: each wait ended on its first look.
        Assert.Equal(2, Volatile.Read(ref calls));
    }
}
