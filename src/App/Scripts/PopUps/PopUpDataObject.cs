/*
 * Turns one JSON record into read-only values and decides whether the pop-up may be on. TryCreate
 * is the tolerant way in: it wraps the constructor and turns an unreadable record into null.
 * IsEventOn applies the date, platform and version checks in that order and stops at the first
 * that fails, with Compare and ParseVersion supplying the version result. Constructing a record
 * can also write a first cool-down to the preferences, which InAppEventTriggerController later
 * counts down.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorro.Core.Logging;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine.Platform;

namespace Wilkaverse.App.PopUps;

/// <summary>
/// A content-service pop-up: a full-screen message with a background picture, an optional sound and one or two
/// actions, on between two dates for a store platform and a range of app versions.
/// </summary>
public sealed class PopUpDataObject
{
    public const string GOOGLE_PLAY = "Google Play";
    /// <summary>
    /// As the type of the second action, this makes PopUpController show a single button.
    /// </summary>
    public const string HIDE = "hide";

    /// <summary>
    /// Flags compare exactly with this text, so "Yes" or "true" reads as false.
    /// </summary>
    private const string YES = "yes";
    private const string DELAYED = "delayed";

    private static readonly CultureInfo s_dateCulture = CultureInfo.GetCultureInfo("en-CA");

    /// <summary>
    /// All members are read before the preferences are touched, so a record that throws while being
    /// read leaves no cool-down behind.
    /// </summary>
    public PopUpDataObject(JsonObject json, IPlayerPrefsManager? prefs)
    {
        ArgumentNullException.ThrowIfNull(json);
        Id = Text(json, "id");
        startTime = Text(json, "date_start");
        endTime = Text(json, "date_end");
        publishStateInclusions = List(json, "state_include");
        publishPlatformInclusions = List(json, "platform_include");
        cohortInclusions = List(json, "cohort_includee");
        minimumAppVersion = Text(json, "min_build");
        maximumAppVersion = Text(json, "max_build");
        triggerEvent = Text(json, "trigger_event");
        // The fallback is 0. A pop-up with frequency 0 has a cool-down of 0 after showing, so the
        // next trigger can show it again in the same run.
        JsonObjectUtility.GetGenericFromJson(json, "trigger_frequency", out int frequency, 0);
        triggerFrequency = frequency;
        triggerIsDelayed = Text(json, "frequency_delay") == DELAYED;
        backingImage = Http(json, "backing_image");
        displayAudio = Http(json, "display_audio");
        actionType1 = Text(json, "action_1_type");
        actionValue1 = Text(json, "action_1_value");
        actionText1 = Text(json, "action_1_text");
        action1KillsPopUp = Text(json, "action_1_kills_popup") == YES;
        actionType2 = Text(json, "action_2_type");
        actionValue2 = Text(json, "action_2_value");
        actionText2 = Text(json, "action_2_text");
        action2TextColor = Text(json, "action_2_text_color");
        action2KillsPopUp = Text(json, "action_2_kills_popup") == YES;
        action2IsText = Text(json, "action_2_use_text") == YES;
        // A delayed pop-up waits out one full cool-down before it first shows.
        if (triggerIsDelayed && prefs is not null && !prefs.HasPopupCoolDown(Id))
        {
            // Written only when none is stored. Otherwise each rebuild of the record would put the
            // count back to triggerFrequency and undo what Initialize had taken off, and the
            // pop-up might never come due.
            prefs.SetPopUpCoolDown(Id, triggerFrequency);
        }
    }

    public string Id { get; }

    public string startTime { get; }

    public string endTime { get; }

    public List<string> publishStateInclusions { get; }

    public List<string> publishPlatformInclusions { get; }

    public List<string> cohortInclusions { get; }

    public string minimumAppVersion { get; }

    public string maximumAppVersion { get; }

    public string triggerEvent { get; }

    public int triggerFrequency { get; }

    public bool triggerIsDelayed { get; }

    /// <summary>
    /// Null when the record has no usable address; PopUpController.ShowPopUp then refuses the
    /// pop-up.
    /// </summary>
    public string? backingImage { get; }

    /// <summary>
    /// Null means the pop-up is shown without sound.
    /// </summary>
    public string? displayAudio { get; }

    public string actionType1 { get; }

    public string actionValue1 { get; }

    public string actionText1 { get; }

    public bool action1KillsPopUp { get; }

    public string actionType2 { get; }

    public string actionValue2 { get; }

    public string actionText2 { get; }

    public string action2TextColor { get; }

    public bool action2KillsPopUp { get; }

    public bool action2IsText { get; }

    /// <summary>The start date, or none when the text is not a date.</summary>
    public DateTime? startTimeDate => ParseDate(startTime);

    /// <summary>
    /// None when the text is not a date, which IsRestrictedByDate treats as restricted.
    /// </summary>
    public DateTime? endTimeDate => ParseDate(endTime);

    /// <summary>
    /// Reads a record from outside input: a member of the wrong type is logged and gives no record, so one bad
    /// record never stops the others.
    /// </summary>
    public static PopUpDataObject? TryCreate(JsonObject? json, IPlayerPrefsManager? prefs)
    {
        if (json is null)
        {
            QvdCoreDebug.LogWarning("PopUpDataObject :: Pop up data is null, won't show pop up.");
            return null;
        }
        // Only the exceptions expected from malformed JSON values are turned into null; any other
        // exception still reaches the caller.
        try
        {
            return new PopUpDataObject(json, prefs);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException)
        {
            QvdCoreDebug.LogWarning("PopUpDataObject :: the pop-up record could not be read and is skipped: " + exception.Message);
            return null;
        }
    }

    /// <summary>
    /// Checks against the running app's own version; the overload below takes the version as an
    /// argument.
    /// </summary>
    public bool IsEventOn(DateTime now, bool restrictDate, bool restrictCurrency, bool restrictPlatform, bool restrictCohort, bool restrictVersion) =>
        IsEventOn(now, restrictDate, restrictCurrency, restrictPlatform, restrictCohort, restrictVersion, AppInfo.Version);

    /// <summary>Whether the pop-up is on for <paramref name="appVersion"/> at <paramref name="now"/>; a date or version that does not parse keeps it off.</summary>
    public bool IsEventOn(DateTime now, bool restrictDate, bool restrictCurrency, bool restrictPlatform, bool restrictCohort, bool restrictVersion, string appVersion)
    {
        if (restrictDate && IsRestrictedByDate(now))
        {
            QvdCoreDebug.Log("Pop Up is OFF because DATE");
            return false;
        }
        // The comparison is exact, and an empty platform list keeps the pop-up off.
        if (restrictPlatform && !publishPlatformInclusions.Contains(GOOGLE_PLAY))
        {
            QvdCoreDebug.Log("Pop Up is OFF because PLATFORM");
            return false;
        }
        // The minimum and maximum are checked separately so the log tells which bound failed. Both
        // must parse: a record with an empty bound stays off while restrictVersion is set.
        if (restrictVersion && !PassesMinimum(appVersion, minimumAppVersion))
        {
            QvdCoreDebug.Log("Pop Up is OFF because MININMUM APP VERSION");
            return false;
        }
        if (restrictVersion && !PassesMaximum(appVersion, maximumAppVersion))
        {
            QvdCoreDebug.Log("Pop Up is OFF because MAXIMUM APP VERSION");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Both ends are inclusive, and a missing or unreadable date restricts. The comparison does not
    /// convert time zones, so now has to be on the same clock as the record's dates.
    /// </summary>
    public bool IsRestrictedByDate(DateTime now) =>
        startTimeDate is not { } start || endTimeDate is not { } end || now < start || now > end;

    public bool IsRestrictedByCurrency() => false;

    public bool IsRestrictedByCohort() => false;

    /// <summary>The app's major above the bound's, or equal with its minor not below.</summary>
    public static bool PassesMinimum(string? app, string? bound) =>
        Compare(app, bound) is { } order && (order.Major > 0 || order.Major == 0 && order.Minor >= 0);

    /// <summary>The app's major below the bound's, or equal with its minor not above.</summary>
    public static bool PassesMaximum(string? app, string? bound) =>
        Compare(app, bound) is { } order && (order.Major < 0 || order.Major == 0 && order.Minor <= 0);

    // Major and minor decide; a version without a minor part reads as minor 0. Anything that does not parse fails.
    private static (int Major, int Minor)? Compare(string? app, string? bound)
    {
        // Null gives no result, which makes both PassesMinimum and PassesMaximum false.
        if (app is null || bound is null)
        {
            QvdCoreDebug.LogError("PopUpDataObject :: version is null");
            return null;
        }
        if (ParseVersion(app) is not { } mine || ParseVersion(bound) is not { } theirs)
        {
            QvdCoreDebug.LogWarning("PopUpDataObject :: version '" + app + "' or '" + bound + "' is not a version; the pop-up stays off.");
            return null;
        }
        // Each part is compared as a number, and only the sign matters. App 2.10.3 against bound
        // 2.9 gives equal majors and a higher minor, so it passes as a minimum and fails as a
        // maximum.
        return (mine.Major.CompareTo(theirs.Major), mine.Minor.CompareTo(theirs.Minor));
    }

    private static (int Major, int Minor)? ParseVersion(string text)
    {
        // Split returns at least one part even for empty text, so parts[0] exists. Parts after the
        // second are not looked at: 2.10.3 reads as 2 and 10.
        var parts = text.Trim().Split('.');
        // NumberStyles.None accepts digits only, so a sign or an inner space makes the version
        // unreadable.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var major))
        {
            return null;
        }
        var minor = 0;
        // "3" keeps minor 0, but "3." has an empty second part and "3.x" a non-numeric one, so
        // both give null.
        if (parts.Length > 1 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out minor))
        {
            return null;
        }
        return (major, minor);
    }

    /// <summary>
    /// The fixed culture makes the order of day and month independent of the device's settings.
    /// Text without a time parses as midnight at the start of that day.
    /// </summary>
    private static DateTime? ParseDate(string text) =>
        DateTime.TryParse(text, s_dateCulture, DateTimeStyles.None, out var date) ? date : null;

    /// <summary>
    /// The fallback is an empty string, so the comparisons in the constructor need no null checks.
    /// </summary>
    private static string Text(JsonObject json, string key)
    {
        JsonObjectUtility.GetStringFromJson(json, key, out var text, string.Empty);
        return text;
    }

    private static List<string> List(JsonObject json, string key)
    {
        JsonObjectUtility.GetListFromJson(json, key, out var list);
        return list;
    }

    /// <summary>
    /// An asset member is an object with its address under "http". A missing member, another shape
    /// or a JSON null there gives null; the address itself is not validated.
    /// </summary>
    private static string? Http(JsonObject json, string key) =>
        json[key] is JsonObject nested && nested["http"] is { } url ? url.ToString() : null;
}
