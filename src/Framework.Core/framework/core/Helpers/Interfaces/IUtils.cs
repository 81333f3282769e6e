using System.Collections;

namespace Quorro.Core.Helpers.Interfaces;

/// <summary>Date conversions and stored date formats, cache paths, the device class and the locale suffix of assets.</summary>
public interface IUtils
{
    Screen Screen { get; }

    DateTime UnixTimeStampToDateTime(double ms);

    DateTime UnixTimeStampToDateTime(string ms);

    long DateTimeToUnixTimeStampAsLong(DateTime date);

    string DateTimeToUnixTimeStampAsString(DateTime date);

    /// <summary>"yyyy-MM-dd".</summary>
    string DateToString(DateTime date);

    /// <summary>"yyyy-MM-dd h:mm:ss tt", always with the invariant designators AM and PM.</summary>
    string DateTimeStampToString(DateTime date);

    /// <summary>Reads the stored forms, ISO-8601 and the current culture's forms; <paramref name="defaultValue"/> otherwise.</summary>
    DateTime StringToDateTime(string? text, DateTime defaultValue);

    bool IsDeviceLowEnd();

    string GetDownloadedVideoAssetPath(string videoId);

    string GetResourcePath(string assetUrl);

    string DictToString<TKey, TValue>(IDictionary<TKey, TValue>? dictionary);

    string ListToString<T>(IList<T>? list);

    /// <summary>A frame-stepped routine that sends a HEAD request and calls back (valid, error text).</summary>
    IEnumerator CheckRemoteURL(string url, Action<bool, string?> callback);

    string GetSelectedLocaleCodeAssetSuffix();
}
