/*
 * Converts dates to and from their stored text, builds asset paths and suffixes, formats
 * collections for reading, and checks whether a URL answers. The constructor reads the screen,
 * local path and quality level once, and later calls use those copies, so a change on the native
 * side goes unnoticed. The URL check is the one part that leaves the caller's thread: a pool task
 * sends the request while the caller steps an iterator until the answer is in.
 */
using System.Collections;
using System.Globalization;
using System.Net.Mail;
using Quorro.Core.DataTypes;
using Quorro.Core.Helpers.Interfaces;

namespace Quorro.Core.Helpers.Implementations;

/// <summary>
/// Date formats of stored preferences, cache paths and device facts taken once from the native support.
/// Dates are always written with the invariant culture; reading also accepts ISO-8601 and the forms
/// an installation that wrote with the device's culture left behind.
/// </summary>
public sealed class Utils : IUtils
{
    public const string DateFormat = "yyyy-MM-dd";
    /// <summary>
    /// The hour runs on a 12-hour clock without a leading zero, so the AM/PM mark is what keeps the
    /// halves of the day apart: 15:04:05 is written 3:04:05 PM. No zone is written.
    /// </summary>
    public const string DateTimeFormat = "yyyy-MM-dd h:mm:ss tt";
    public const string BulletPointUnicodeNumber = "2022";

    /// <summary>
    /// Shared by all instances so that connections are reused. A request that exceeds the 15
    /// seconds is cancelled, which Head reports as status 0.
    /// </summary>
    private static readonly HttpClient HeadClient = new() { Timeout = TimeSpan.FromSeconds(15) };
    private static readonly string[] StoredForms = [DateTimeFormat, DateFormat];

    private readonly string _localPath;
    private readonly bool _isDeviceLowEnd;

    public Utils(IMiscNativeSupport miscNativeSupport)
    {
        ArgumentNullException.ThrowIfNull(miscNativeSupport);
        Screen = miscNativeSupport.GetScreenInformation();
        _localPath = miscNativeSupport.GetPersistantDataPath();
        _isDeviceLowEnd = miscNativeSupport.GetQualityLevel() == 1;
    }

    public Screen Screen { get; }

    /// <summary>The code of the selected locale; by default the one the localization publishes through <see cref="SelectedLocale"/>.</summary>
    public Func<string?> SelectedLocaleCode { get; set; } = () => SelectedLocale.Code();

    /// <summary>
    /// Counts milliseconds, not seconds, from the UTC epoch and returns the device's local time.
    /// </summary>
    public DateTime UnixTimeStampToDateTime(double ms) =>
        DateTime.UnixEpoch.AddMilliseconds(ms).ToLocalTime();

    public DateTime UnixTimeStampToDateTime(string ms) =>
        UnixTimeStampToDateTime(double.Parse(ms, NumberStyles.Float, CultureInfo.InvariantCulture));

    /// <summary>
    /// ToUniversalTime takes a date of unspecified kind as local time, so the device's zone affects
    /// the result for such dates. The cast drops fractions of a millisecond.
    /// </summary>
    public long DateTimeToUnixTimeStampAsLong(DateTime date) =>
        (long)(date.ToUniversalTime() - DateTime.UnixEpoch).TotalMilliseconds;

    public string DateTimeToUnixTimeStampAsString(DateTime date) =>
        DateTimeToUnixTimeStampAsLong(date).ToString(CultureInfo.InvariantCulture);

    public string DateToString(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    public string DateTimeStampToString(DateTime date) => date.ToString(DateTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Tries the exact stored forms first, then the looser ones; the order decides how ambiguous
    /// text is read. Blank or unreadable text gives the default instead of an error.
    /// </summary>
    public DateTime StringToDateTime(string? text, DateTime defaultValue)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return defaultValue;
        }

        var trimmed = text.Trim();
        if (DateTime.TryParseExact(trimmed, StoredForms, CultureInfo.InvariantCulture, DateTimeStyles.None, out var stored))
        {
            return stored;
        }

        // ISO-8601 with a zone is read as the universal clock reading, like the stored form.
        if (trimmed.Contains('T') && DateTimeOffset.TryParse(trimmed, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var iso))
        {
            // 10:00 with zone +02:00 becomes 08:00, and 10:00 without a zone stays 10:00 because
            // it is assumed to be universal. The kind is cleared to match what the stored forms
            // give.
            return DateTime.SpecifyKind(iso.UtcDateTime, DateTimeKind.Unspecified);
        }

        // The device's culture must come before the invariant one: 03/04 is 3 April where the day
        // is written first, but the invariant culture would read 4 March.
        if (DateTime.TryParse(trimmed, CultureInfo.CurrentCulture, DateTimeStyles.None, out var current))
        {
            return DateTime.SpecifyKind(current, DateTimeKind.Unspecified);
        }

        return DateTime.TryParse(trimmed, CultureInfo.InvariantCulture, DateTimeStyles.None, out var invariant)
            ? DateTime.SpecifyKind(invariant, DateTimeKind.Unspecified)
            : defaultValue;
    }

    public bool IsDeviceLowEnd() => _isDeviceLowEnd;

    public string GetDownloadedVideoAssetPath(string videoId)
    {
        if (videoId is null)
        {
            throw new ArgumentNullException(nameof(videoId), "videoId parameter is null");
        }

        // The id names both the folder and the file: "a1" gives /video/a1/a1.mp4 below the local
        // path.
        return _localPath + "/video/" + videoId + "/" + videoId + ".mp4";
    }

    public string GetResourcePath(string assetUrl)
    {
        // AbsolutePath leaves out host and query, so a path /img/pic.v2.png?h=256 ends as
        // "img/pic.v2": only the text from the last dot is cut. A relative URL raises
        // UriFormatException.
        var path = new Uri(assetUrl, UriKind.Absolute).AbsolutePath.TrimStart('/');
        var dot = path.LastIndexOf('.');
        return dot < 0 ? path : path[..dot];
    }

    public string DictToString<TKey, TValue>(IDictionary<TKey, TValue>? dictionary)
    {
        if (dictionary is null || dictionary.Count == 0)
        {
            return "Dictionary is null or has no elements.";
        }

        var entries = dictionary.Select(pair => string.Format(CultureInfo.InvariantCulture, "{0} : Id={1}", pair.Key, pair.Value));
        return "{ \n " + string.Join(Environment.NewLine, entries) + "\n } \n ";
    }

    public string ListToString<T>(IList<T>? list)
    {
        if (list is null || list.Count == 0)
        {
            return "List is null or has no elements.";
        }

        return "{ \n " + string.Join(Environment.NewLine, list.Select(item => item?.ToString() ?? string.Empty)) + "\n } \n";
    }

    /// <summary>
    /// As an iterator, it does nothing until first stepped, including the null check. The callback
    /// runs on the thread that steps it, once the request has finished.
    /// </summary>
    public IEnumerator CheckRemoteURL(string url, Action<bool, string?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var head = Task.Run(() => Head(url));
        while (!head.IsCompleted)
        {
            yield return null;
        }

        // The task is complete here, so Result does not block. An exception that Head does not
        // catch surfaces at this point, wrapped in an AggregateException.
        var (statusCode, errorText) = head.Result;
        switch (statusCode)
        {
            case >= 200 and < 300:
                callback(true, null);
                break;
            case 404:
                callback(false, "Not Found (404)");
                break;
            case 403:
                callback(false, "Access Denied (403)");
                break;
            default:
                // Also reached with status 0, when no response came; the text is then the
                // exception's message.
                callback(false, string.Format(CultureInfo.InvariantCulture, "Unknown error: {0} - {1}", statusCode, errorText));
                break;
        }
    }

    public string GetSelectedLocaleCodeAssetSuffix()
    {
        var code = SelectedLocaleCode()?.ToLowerInvariant();
        // English assets carry no suffix, and neither does a missing locale. "FR" gives "_fr";
        // only the exact code "en" is exempt, so "en-US" gives "_en-us".
        return string.IsNullOrEmpty(code) || code == "en" ? string.Empty : "_" + code;
    }

    public bool IsValidEmail(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            return false;
        }

        return MailAddress.TryCreate(address, out _);
    }

    /// <summary>
    /// The constant holds hexadecimal digits, so "2022" parses to 8226, the character's code.
    /// </summary>
    public char GetPasswordBulletChar() => (char)int.Parse(BulletPointUnicodeNumber, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns the listed failures into status 0 with a message, so the polling side can treat them
    /// as an ordinary result.
    /// </summary>
    private static async Task<(long StatusCode, string ErrorText)> Head(string url)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, url);
            using var response = await HeadClient.SendAsync(request).ConfigureAwait(false);
            return ((long)response.StatusCode, response.IsSuccessStatusCode ? string.Empty : response.ReasonPhrase ?? string.Empty);
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or UriFormatException or InvalidOperationException)
        {
            return (0, exception.Message);
        }
    }
}
