/*
 * Holds one local notification as texts and lists, copied out of the JSON once by the constructor
 * through JsonObjectUtility and its two private helpers. The date stays a text until
 * notifyDateTime converts it, on each read. IsNotificationValid decides whether the notification
 * may be shown, and the platform list is the only field it consults.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quorro.Core.Logging;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>A local notification read from a JSON object; absent keys give empty texts and lists.</summary>
public sealed class LocalNotificationDataObject
{
    public const string GOOGLE_PLAY = "Google Play";

    /// <summary>
    /// A null object throws ArgumentNullException at the first read. The lists exist before this
    /// body runs, because property initialisers come first.
    /// </summary>
    public LocalNotificationDataObject(JsonObject json)
    {
        notifyDate = Text(json, "notify_date");
        notificationTitle = Text(json, "notification_title");
        notificationBody = Text(json, "notification_body");
        actionType = Text(json, "notification_action");
        actionValue = Text(json, "notification_value");
        publishStateInclusions.AddRange(List(json, "region_include"));
        publishPlatformInclusions.AddRange(List(json, "platform_include"));
        cohortInclusions.AddRange(List(json, "cohort_include"));
    }

    /// <summary>Unix time in milliseconds, as written.</summary>
    public string notifyDate { get; }

    public string notificationTitle { get; }

    public string notificationBody { get; }

    public string actionType { get; }

    public string actionValue { get; }

    public List<string> publishStateInclusions { get; } = [];

    public List<string> publishPlatformInclusions { get; } = [];

    public List<string> cohortInclusions { get; } = [];

    /// <summary><see cref="notifyDate"/> in local time; a text that is not a number counts as 0.</summary>
    public DateTime notifyDateTime
    {
        get
        {
            // The invariant culture keeps the result independent of the device's language. "1000"
            // gives one second past the Unix epoch, and an empty text gives the epoch itself, both
            // then shifted to local time.
            if (!decimal.TryParse(notifyDate, NumberStyles.Number, CultureInfo.InvariantCulture, out var milliseconds))
            {
                milliseconds = 0;
            }
            return DateTime.UnixEpoch.AddMilliseconds((double)milliseconds).ToLocalTime();
        }
    }

    /// <summary>Only the platform restriction is in force; the others never restrict.</summary>
    public bool IsNotificationValid(DateTime now, bool restrictDate, bool restrictCurrency, bool restrictPlatform, bool restrictCohort)
    {
        // The date, currency and cohort flags and the time passed in are not read here.
        if (restrictPlatform && IsRestrictedByPlatform())
        {
            QvdCoreDebug.Log("Local Notification is OFF because PLATFORM");
            return false;
        }
        return true;
    }

    public bool IsRestrictedByDate(DateTime now) => false;

    public bool IsRestrictedByCurrency() => false;

    /// <summary>
    /// The match is exact and case-sensitive, and an empty list counts as restricted, so a
    /// notification that names no platforms fails when the platform check is on.
    /// </summary>
    public bool IsRestrictedByPlatform() => !publishPlatformInclusions.Contains(GOOGLE_PLAY);

    public bool IsRestrictedByCohort() => false;

    private static string Text(JsonObject json, string key)
    {
        JsonObjectUtility.GetStringFromJson(json, key, out var text, string.Empty);
        return text;
    }

    /// <summary>
    /// Items are the property values of a nested object, so {"0": "Google Play"} gives one item,
    /// while a JSON array or an absent key gives an empty list.
    /// </summary>
    private static List<string> List(JsonObject json, string key)
    {
        JsonObjectUtility.GetListFromJson(json, key, out var list);
        return list;
    }
}
