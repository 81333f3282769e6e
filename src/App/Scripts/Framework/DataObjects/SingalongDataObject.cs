/*
 * Answers its queries with a fixed false or null, and its constructor and other methods have empty
 * bodies, so no argument is read and the order of calls makes no difference. It declares no record
 * interface and has no entry in WilkaContentTypes.
 */
using System.Text.Json.Nodes;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>A sing-along video placeholder: it keeps nothing and is never offline, new, unpublished or expired.</summary>
public sealed class SingalongDataObject
{
    public SingalongDataObject(string id, string title, string thumbnail, string? poster, string? m3u8, bool downloadable)
    {
    }

    public bool CheckIfAvailableOffline() => false;

    public bool CheckIfUnpublishedByCountry() => false;

    public bool IsAvailableOffline() => false;

    public bool IsActivityNewForTheUser() => false;

    public bool IsActivityUnpublishedByCountry(string countryCode) => false;

    public bool VideoDownloadExpired() => false;

    public bool HasDownloadedVideoExpired() => false;

    public JsonObject? GetActivityJson() => null;

    /// <summary>
    /// Stays null even after SetDownloadedDateToNow, which stores nothing.
    /// </summary>
    public DateTime? GetDownloadedDate() => null;

    public TimeSpan? GetDownloadedTimeLeft() => null;

    /// <summary>
    /// Accepts any object, null included, because the argument is never touched.
    /// </summary>
    public void InitializeWithJson(JsonObject json)
    {
    }

    public void InitializeWithParameters(string id, string title, string thumbnail, string? poster, string? vimeoId, bool isDownloadable)
    {
    }

    public void InitializeWithParameters(string id, string title, string thumbnail, string? poster)
    {
    }

    public void SetDownloadedDateToNow()
    {
    }
}
