/*
 * Defines what the rest of the app can ask of the catalogue, and the two ways its content can be
 * queried. Callers hand over the application's services, subscribe to the events, then call
 * Initialize; lookups have fetched content to work on only once that fetch has delivered.
 */
using System.Text.Json.Nodes;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Interfaces;

namespace Quorro.Core.Managers.Interfaces;

public enum DataQueryMode
{
    /// <summary>
    /// Being zero, this is the mode DataManager reports until its QueryMode is set.
    /// </summary>
    Cms = 0,
    Flat = 1,
}

/// <summary>The app's content catalogue: fetch, typed records, lookups, preloading and downloaded videos.</summary>
public interface IDataManager
{
    /// <summary>
    /// Call this before Initialize or any video download; DataManager throws
    /// InvalidOperationException when its references are missing.
    /// </summary>
    void UpdateIoCObjectReferences(IApplicationCore application);

    string? TestOnlineJson { get; set; }
    string? BaseProdUrl { get; set; }
    string? BaseStageUrl { get; set; }
    string? BaseDevUrl { get; set; }
    string? BaseQueryUrl { get; set; }
    string AllCategoryFileName { get; set; }

    event EventHandler<PreloadingAppEventArgs>? PreloadingApp;
    event EventHandler<PreloadingActivityEventArgs>? PreloadingActivity;
    event EventHandler<DataParsedEventsArgs>? ActivitiesParsed;
    /// <summary>
    /// Carries no result: it is raised after a failed download too, once the caller's own callback
    /// has run. A blank video URL ends earlier and does not raise it.
    /// </summary>
    event EventHandler? VideoDownloadComplete;

    IActivityDataObject? CurrentActivity { get; set; }
    JsonArray? ActivitiesJson { get; }
    DataQueryMode QueryMode { get; }
    bool IsFallingBackToInternalData { get; }
    Dictionary<string, string> SuccessfullyParsedJsons { get; }

    /// <summary>Starts fetching the catalogue; the outcome arrives through <see cref="ActivitiesParsed"/> and <see cref="PreloadingApp"/>.</summary>
    void Initialize(IDictionary<string, Func<IActivityDataObject>>? customActivityDataObjectsCreatorFuncs, IList<string>? appCustomCategories);

    List<string> GetActivityAssetList(JsonObject activityData);
    List<IActivityDataObject> GetFilteredActivitiesForCategory(string categoryName);
    JsonObject? GetActivityJson(string id);
    IActivityDataObject? GetActivityDataObject(string id);
    IActivityDataObject? GetValidActivityObject(string id);
    string? GetActivityCategory(IActivityDataObject? activityDataObject);
    /// <summary>
    /// The completion callback gets true only when the download succeeded and the file is on the
    /// device.
    /// </summary>
    void DownloadVideo(IVimeoDataObject data, string? videoUrl, Action<float>? videoDownloadProgressCallback, Action<bool>? videoDownloadCompleteCallback);
    void AddVideoToDownloadedList(IVimeoDataObject videoData);
    /// <summary>
    /// Throws on a blank id. The list is saved even when no record matched.
    /// </summary>
    void RemoveVideoFromDownloadedList(string activityId);
    Task PreloadActivityAsync(string activityId, float progressStart, float progressEnd);
    void DeletePersistentData();
    void ResetData();
    /// <summary>
    /// Entries can be null, so check each one before use.
    /// </summary>
    List<IActivityDataObject?> GetActivityDataObjects();
    void SetOverrideEndpointActivity(string? url);
    IThumbnailDatabase? ThumbnailDatabase { get; set; }
}
