/*
 * Checks PlayerPrefsManager against in-memory storage: settings are kept as text in named groups,
 * each saved as one JSON object of strings, while credentials go to a separate protected store. A
 * test usually sets values through one manager, then either reads the raw group or builds a second
 * manager over the same storage, which acts as a restart of the app. Named settings and per-item
 * keys land in the "UserData" group, the general setters in "DefaultUserData". Text placed in the
 * storage by hand goes in before the manager that has to read it is created.
 */
using Wilkaverse.Testing;
using System.Globalization;
using System.Text.Json;
using Framework.Core.Tests.TestSupport;
using Quorro.Core.Helpers.Implementations;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.Managers.Implementations;

namespace Framework.Core.Tests.Managers;

public sealed class PlayerPrefsManagerTests
{
    /// <summary>
    /// Both stores belong to the test instance, and xUnit makes a new one for each test, so every
    /// test starts empty while all managers within it share the same data.
    /// </summary>
    private readonly InMemoryNativeSupport _native = new();
    private readonly InMemoryCredentialStore _credentials = new();

    private PlayerPrefsManager NewManager() => new(new Utils(_native), _native, _credentials);

    /// <summary>
    /// Reads the saved JSON without going through a manager, so it shows what was really written.
    /// It throws if the group has not been saved yet.
    /// </summary>
    private Dictionary<string, string> StoredGroup(string group) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(_native.Prefs[group])!;

    [Fact]
    public void A_first_start_reads_every_named_default()
    {
        var prefs = NewManager();

        Assert.Null(prefs.CurrentLanguage);
        Assert.Equal(1f, prefs.MasterVolume);
        Assert.False(prefs.IsFirstRunCompleted);
        Assert.True(prefs.IsCellularDataAllowed);
        Assert.True(prefs.IsAndroidBackButtonAllowed);
        // The count reads 1 before any open has been recorded, and the first recorded open leaves
        // it at 1.
        Assert.Equal(1, prefs.GetUserAppOpenCount);
        Assert.Equal(DateTime.MinValue, prefs.UserFirstAppOpenDate);
        Assert.Equal(DateTime.MinValue, prefs.UserLastAppOpenDate);
        Assert.True(prefs.IsNotificationAllowedByConfiguration);
        Assert.False(prefs.HasNotificationBeenPrompted);
        Assert.False(prefs.HasNotificationBeenAccepted);
        Assert.False(prefs.HasStoragePermissionBeenPrompted);
        Assert.Equal(0, prefs.RatingsPromptedCount);
        Assert.Equal(0, prefs.RatingsPromptTotalActivitiesPlayedAtPrevDisplay);
        Assert.True(prefs.CanAutoPlayVideo);
        Assert.Equal(string.Empty, prefs.EmailAddress);
        // This default is the present moment rather than DateTime.MinValue, hence a range of a
        // minute either way.
        Assert.InRange(prefs.WelcomeBackAppOpenDate, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }

    [Fact]
    public void Named_settings_are_stored_under_their_keys_as_text_and_survive_a_restart()
    {
        var prefs = NewManager();
        prefs.CurrentLanguage = "fr";
        prefs.MasterVolume = 0.25f;
        prefs.IsFirstRunCompleted = true;
        prefs.IsCellularDataAllowed = false;
        prefs.RatingsPromptedCount = 3;
        prefs.EmailAddress = "grown.up@example.org";

        var restarted = NewManager();

        // Compares the whole group, so it also shows that settings left at their defaults are not
        // written.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["current_language"] = "fr",
                ["master_volume"] = "0.25",
                ["first_run_completed"] = "True",
                ["allow_cellular_data"] = "False",
                ["ratings_prompt_count"] = "3",
                ["email_address"] = "grown.up@example.org",
            },
            StoredGroup("UserData"));
        Assert.Equal(("fr", 0.25f, true, false, 3), (restarted.CurrentLanguage, restarted.MasterVolume, restarted.IsFirstRunCompleted, restarted.IsCellularDataAllowed, restarted.RatingsPromptedCount));
    }

    [Fact]
    public void App_open_count_and_dates_follow_each_start()
    {
        var prefs = NewManager();

        prefs.IncreaseAppOpenCount();
        var firstOpen = prefs.UserFirstAppOpenDate;
        // Trace: 1 by default, still 1 after the first increase, and 2 after the increase that
        // follows the restart.
        Assert.Equal(1, prefs.GetUserAppOpenCount);
        Assert.Equal(firstOpen, prefs.UserLastAppOpenDate);
        Assert.NotEqual(DateTime.MinValue, firstOpen);

        var group = StoredGroup("UserData");
        // Dates are stored to the second, so two opens within one second would look the same. An
        // old last date makes the update by the second open visible.
        group["trigger_last_app_open_date"] = "2020-01-01 9:00:00 AM";
        _native.Prefs["UserData"] = JsonSerializer.Serialize(group);
        var restarted = NewManager();
        restarted.IncreaseAppOpenCount();

        Assert.Equal(2, restarted.GetUserAppOpenCount);
        Assert.Equal(firstOpen, restarted.UserFirstAppOpenDate);
        Assert.NotEqual(new DateTime(2020, 1, 1, 9, 0, 0), restarted.UserLastAppOpenDate);
    }

    [Fact]
    public void A_batch_of_changes_is_written_once_and_a_value_set_as_it_stands_is_not_written_again()
    {
        var prefs = NewManager();
        int before = _native.Writes;

        prefs.IncreaseAppOpenCount();
        prefs.SetUpdateTimesOfActivities([KeyValuePair.Create("jigsaw", "100"), KeyValuePair.Create("colouring", "200"), KeyValuePair.Create("tea_party", "300")]);
        prefs.SetUpdateTimeOfActivity("jigsaw", "100");
        prefs.SetUpdateTimesOfActivities([KeyValuePair.Create("colouring", "200")]);

        // One write for the app open, which changes several values, and one for the batch of three
        // activities. The last two calls set what is already stored and must add none.
        Assert.Equal(2, _native.Writes - before);
        Assert.Equal(("100", "200", "300"), (StoredGroup("UserData")["activity_available_offline_jigsaw"], StoredGroup("UserData")["activity_available_offline_colouring"], StoredGroup("UserData")["activity_available_offline_tea_party"]));
        Assert.Equal("1", StoredGroup("UserData")["trigger_app_open_count"]);
    }

    [Fact]
    public void A_batch_that_fails_part_way_still_writes_the_changes_made_before()
    {
        var group = NewManager().CreateNewPlayerPrefs("UserData");

        // The outer batch changes a value, completes a nested batch and then throws. The exception
        // must reach the caller, but both changes still have to be saved on the way out: plays as
        // "4" and muted as "True".
        Assert.Throws<InvalidOperationException>(() => group.SaveOnceAfter(() =>
        {
            group.SetInt("plays", 4);
            group.SaveOnceAfter(() => group.SetBool("muted", true));
            throw new InvalidOperationException("a change failed");
        }));

        Assert.Equal(("4", "True"), (StoredGroup("UserData")["plays"], StoredGroup("UserData")["muted"]));
    }

    [Fact]
    public void Dates_are_written_in_universal_time_with_invariant_designators_and_read_back_as_that_reading()
    {
        var prefs = NewManager();
        var local = new DateTime(2024, 3, 5, 14, 7, 9, DateTimeKind.Local);

        prefs.SetVideoDownloadedDate("vid_fr", local);
        prefs.SetDate("day", local);

        // Worked out from the local time, so the test holds in any time zone. The stored day is
        // the universal one: ten hours behind UTC, 14:07 on the 5th is already 00:07 on the 6th.
        var universal = local.ToUniversalTime();
        Assert.Equal(universal.ToString("yyyy-MM-dd h:mm:ss tt", CultureInfo.InvariantCulture), StoredGroup("UserData")["video_downloaded_date_vid_fr"]);
        Assert.Equal(universal.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), StoredGroup("DefaultUserData")["day"]);
        // DateTime equality compares ticks and ignores the Kind, so this checks that the universal
        // clock reading comes back without being converted to local time.
        Assert.Equal(DateTime.SpecifyKind(universal, DateTimeKind.Unspecified), NewManager().GetVideoDownloadedDate("vid_fr"));
        Assert.Equal(DateTime.MinValue, prefs.GetVideoDownloadedDate("never"));
    }

    /// <summary>
    /// A date alone means midnight, and an offset is converted to universal time: 16:07:09+02:00 is
    /// read as 14:07:09.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05 2:07:09 PM", 2024, 3, 5, 14, 7, 9)]
    [InlineData("2024-03-05", 2024, 3, 5, 0, 0, 0)]
    [InlineData("2024-03-05T14:07:09Z", 2024, 3, 5, 14, 7, 9)]
    [InlineData("2024-03-05T16:07:09+02:00", 2024, 3, 5, 14, 7, 9)]
    public void Stored_and_iso_dates_are_read(string stored, int year, int month, int day, int hour, int minute, int second)
    {
        _native.Prefs["DefaultUserData"] = JsonSerializer.Serialize(new Dictionary<string, string> { ["when"] = stored });

        Assert.Equal(new DateTime(year, month, day, hour, minute, second), NewManager().GetDateTime("when"));
    }

    /// <summary>
    /// Case and surrounding spaces do not matter. "yes" appears with both defaults to show that it
    /// is not understood at all and simply returns the default; "1" is not taken as true either.
    /// </summary>
    [Theory]
    [InlineData("True", false, true)]
    [InlineData("true", false, true)]
    [InlineData(" FALSE ", true, false)]
    [InlineData("yes", true, true)]
    [InlineData("yes", false, false)]
    [InlineData("1", false, false)]
    public void Bools_read_true_or_false_in_any_case_and_otherwise_the_default(string stored, bool defaultValue, bool expected)
    {
        _native.Prefs["DefaultUserData"] = JsonSerializer.Serialize(new Dictionary<string, string> { ["flag"] = stored });

        Assert.Equal(expected, NewManager().GetBool("flag", defaultValue));
    }

    [Fact]
    public void Floats_are_stored_with_a_point_whatever_the_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German uses a decimal comma, so formatting with the current culture would store "0,75".
        // The value is also read back under this culture.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var prefs = NewManager();
            prefs.SetFloat("volume", 0.75f);

            Assert.Equal("0.75", StoredGroup("DefaultUserData")["volume"]);
            Assert.Equal(0.75f, NewManager().GetFloat("volume"));
        }
        finally
        {
            // Restored even when an assertion fails, so that later code on this thread does not
            // format in German.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Unreadable_values_give_the_default()
    {
        _native.Prefs["DefaultUserData"] = JsonSerializer.Serialize(new Dictionary<string, string> { ["n"] = "three", ["d"] = "someday", ["s"] = string.Empty });
        var prefs = NewManager();

        Assert.Equal((7, 2.5f, DateTime.MaxValue), (prefs.GetInt("n", 7), prefs.GetFloat("n", 2.5f), prefs.GetDateTime("d", DateTime.MaxValue)));
        // An empty string that is stored counts as a value and is returned as it stands; the
        // fallback is only for a missing key.
        Assert.Equal(string.Empty, prefs.GetString("s", "fallback"));
        Assert.Equal("fallback", prefs.GetString("missing", "fallback"));
    }

    /// <summary>
    /// The texts cover an array, a value that is a number, JSON cut off before its end, plain text,
    /// a bare null and a null value inside an object. Each is rejected as a whole, not entry by
    /// entry.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":1}")]
    [InlineData("{\"a\":\"b\"")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("{\"first_run_completed\":null}")]
    public void A_group_that_is_not_an_object_of_strings_is_set_aside_and_starts_empty(string stored)
    {
        _native.Prefs["UserData"] = stored;
        // A readable neighbour, to show that one damaged group does not affect the others.
        _native.Prefs["DefaultUserData"] = "{\"kept\":\"yes\"}";
        using var log = new LogCapture("\"UserData\" is not a JSON object of strings");

        var prefs = NewManager();

        Assert.False(prefs.IsFirstRunCompleted);
        Assert.Equal("yes", prefs.GetString("kept"));
        // The rejected text is kept unchanged under a key of its own, so the first save of the
        // fresh group cannot overwrite it.
        Assert.Equal(stored, _native.Prefs["UserData_Unreadable"]);
        Assert.Single(log.Errors);
        prefs.IsFirstRunCompleted = true;
        Assert.Equal(new Dictionary<string, string> { ["first_run_completed"] = "True" }, StoredGroup("UserData"));
    }

    [Fact]
    public void Per_item_keys_use_their_prefixes()
    {
        var prefs = NewManager();
        prefs.SetActivityBeenViewed("7", true);
        prefs.SetUpdateTimeOfActivity("7", "2024-01-01");
        prefs.SetAssetAvailableOffline("12");
        prefs.SetPopUpCoolDown("rate", 0);
        prefs.IncreasePopUpSeenCount("rate");
        prefs.IncreasePopUpSeenCount("rate");
        prefs.IncrementActivityPlayedCounter("7");
        prefs.IncrementActivityPlayedCounter("7");

        var group = StoredGroup("UserData");
        Assert.Equal("True", group["activity_viewed_7"]);
        Assert.Equal("2024-01-01", group["activity_available_offline_7"]);
        // This prefix has no underscore before the id, unlike the others here. Changing it would
        // make values already stored impossible to find.
        Assert.Equal("True", group["asset_cached12"]);
        Assert.Equal("0", group["pop_up_cool_down_rate"]);
        Assert.Equal("2", group["pop_up_seen_key_rate"]);
        Assert.Equal("2", group["activity_plays_7"]);
        Assert.True(long.TryParse(group["activity_date_7"], out _));
        // The stored cool-down is 0 and still counts, so the answer depends on the key being
        // present, not on its value.
        Assert.True(prefs.HasPopupCoolDown("rate"));
        Assert.False(prefs.HasPopupCoolDown("other"));
        Assert.True(prefs.IsAssetAvailableOffline("12"));
        Assert.Equal(2, prefs.GetActivityPlayedCount("7"));
        // An activity without plays gives null rather than 0, so callers have to allow for both.
        Assert.Null(prefs.GetActivityPlayedCount("8"));
        Assert.InRange(prefs.GetActivityLastPlayedDate("7"), DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));

        prefs.RemoveActivityFromAvailableOffline("7");
        Assert.Equal(string.Empty, prefs.GetUpdateTimeOfActivity("7"));
    }

    [Fact]
    public void The_first_open_is_reported_once_across_restarts()
    {
        // Asking is what records the first open: the first call returns true, and later calls
        // return false, both in a new manager and when repeated on the same one.
        Assert.True(NewManager().IsAppOpenedFirstTime());
        var restarted = NewManager();
        Assert.False(restarted.IsAppOpenedFirstTime());
        Assert.False(restarted.IsAppOpenedFirstTime());
    }

    [Fact]
    public void Build_symbols_have_their_own_group_that_clearing_keeps()
    {
        var prefs = NewManager();
        prefs.SetScriptingSymbol("TARGETED_CMS", 2);
        prefs.SetScriptingSymbol("MAGIC_MODE", true);
        prefs.IsFirstRunCompleted = true;
        // Goes into the default group, so together with the first-run flag it shows that DeleteAll
        // clears both ordinary groups.
        prefs.SetInt("AUDIO_IS_MUTED", 1);

        prefs.DeleteAll();
        var restarted = NewManager();

        // The symbols survive the clearing and the restart because their group is left alone.
        // Missing symbols read as 0 and false.
        Assert.Equal((2, true), (restarted.GetScriptingSymbolAsInt("TARGETED_CMS"), restarted.GetScriptingSymbolAsBool("MAGIC_MODE")));
        Assert.Equal((0, false), (restarted.GetScriptingSymbolAsInt("missing"), restarted.GetScriptingSymbolAsBool("missing")));
        Assert.False(restarted.IsFirstRunCompleted);
        Assert.False(restarted.HasKey("AUDIO_IS_MUTED"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_key_changes_nothing(string key)
    {
        var prefs = NewManager();

        prefs.SetString(key, "value");
        prefs.SetInt(key, 3);

        // A blank key is ignored without an exception, and the group is not even created by the
        // attempt.
        Assert.False(_native.Prefs.ContainsKey("DefaultUserData"));
    }

    [Theory]
    [InlineData("access_token")]
    [InlineData("refresh_token")]
    [InlineData("temporary_password")]
    public void Credentials_go_to_the_protected_store_and_never_into_a_group(string key)
    {
        var prefs = NewManager();

        prefs.SetString(key, "s3cret-value");

        // Searches the raw text of every stored group, so the secret would be found whatever key
        // or group it had been written under.
        Assert.DoesNotContain(_native.Prefs.Values, stored => stored.Contains("s3cret-value", StringComparison.Ordinal));
        Assert.Equal("s3cret-value", _credentials.Get(key));
        // The new manager finds the value although no group contains it, so reading a credential
        // key must go to the protected store as well. HasKey and DeleteKey below follow the same
        // route.
        Assert.Equal("s3cret-value", NewManager().GetString(key));
        Assert.True(prefs.HasKey(key));

        prefs.DeleteKey(key);
        Assert.Null(_credentials.Get(key));
        Assert.Equal(string.Empty, prefs.GetString(key));
    }

    [Fact]
    public void A_clear_text_credential_left_by_an_earlier_installation_moves_to_the_protected_store_at_first_read()
    {
        _native.Prefs["DefaultUserData"] = JsonSerializer.Serialize(new Dictionary<string, string> { ["refresh_token"] = "old-token", ["other"] = "x" });
        var prefs = NewManager();

        // The read itself performs the move, so it has to come before the checks below. Afterwards
        // the token is gone from the group, its neighbour is still there, and the protected store
        // holds the value.
        Assert.Equal("old-token", prefs.GetString("refresh_token"));

        Assert.Equal(new Dictionary<string, string> { ["other"] = "x" }, StoredGroup("DefaultUserData"));
        Assert.Equal("old-token", _credentials.Get("refresh_token"));
    }

    [Fact]
    public void Clearing_the_store_removes_the_credentials_too()
    {
        var prefs = NewManager();
        prefs.SetString("access_token", "a");

        prefs.DeleteAll();

        // Credentials lie outside the groups, so emptying those would not be enough; DeleteAll has
        // to clear this store too.
        Assert.Null(_credentials.Get("access_token"));
    }

    [Fact]
    public void Missing_services_are_argument_errors_named_in_order()
    {
        var utils = new Utils(_native);

        // With both arguments null the utils are reported, which fixes the order of the checks.
        // The native support is reached only once utils is given.
        var noUtils = Assert.Throws<ArgumentNullException>(() => new PlayerPrefsManager(null!, null!));
        var noNative = Assert.Throws<ArgumentNullException>(() => new PlayerPrefsManager(utils, null!));
        var groupNoUtils = Assert.Throws<ArgumentNullException>(() => new PlayerPrefsJsonObject("g", null!, _native));

        Assert.Equal("utils", noUtils.ParamName);
        Assert.StartsWith("The Utils passed to PlayerPrefsManager Constructor is null.", noUtils.Message);
        Assert.Equal("miscNativeSupport", noNative.ParamName);
        Assert.StartsWith("The MiscNativeSupport passed to PlayerPrefsManager Constructor is null.", noNative.Message);
        Assert.StartsWith("The Utils passed to JsonPlayerPrefs Constructor is null.", groupNoUtils.Message);
        // A blank group name falls back to the default group instead of being an error.
        Assert.Equal("DefaultUserData", new PlayerPrefsJsonObject("  ", utils, _native).GroupKeyName);
    }
}
