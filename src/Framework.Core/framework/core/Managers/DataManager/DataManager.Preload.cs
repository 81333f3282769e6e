/*
 * Downloads the files of activities and the catalogue's thumbnails through Storage, and turns
 * Storage's list events into the manager's own preloading events. Each download passes an event id
 * to Storage: the activity's id, or EVENT_PRELOAD_APP for thumbnails. The listeners use that id to
 * decide which event to raise, so they must be attached before a download for its progress to be
 * forwarded. The catalogue has to be parsed first, because the addresses come from the index and
 * from ActivitiesJson.
 */
using Quorro.Core.DataTypes;
using Quorro.Core.Extensions;
using Quorro.Core.Logging;
using Quorro.Core.WebService;

namespace Quorro.Core.Managers.Implementations;

public sealed partial class DataManager
{
    private const string THUMBNAIL_KEY = "thumbnail";
    private const string NEW_THUMBNAIL_KEY = "new_thumbnail";
    private const string FOREGROUND_THUMBNAIL_KEY = "foreground_thumbnail";

    private void SetupStorageEventListeners()
    {
        // Each call adds the handlers again, so a second call would raise every preloading event
        // twice.
        Storage.AssetListReady += OnAssetListReady;
        Storage.AssetListProgress += OnAssetListProgress;
    }

    /// <summary>
    /// A list download has ended. Only a list without a single failed file makes the activity
    /// available offline; one with failures reports <see cref="PreLoadingStatus.Error"/>.
    /// </summary>
    private void OnAssetListReady(string eventId, bool hadErrors)
    {
        // App-wide lists raise nothing here; the thumbnail download tells its outcome through the
        // response it returns.
        if (eventId is EVENT_PRELOAD_APP or EVENT_MAP_PRELOAD_APP) return;
        // The update time is stored only after a clean download and only for an entry with a typed
        // record; without one, completion is still reported but no time is kept.
        if (!hadErrors && ActivityDataObjectInfoAndIndicies.TryGetValue(eventId, out var info) && info.ActivityDataObject is { } record)
            _playerPrefsManager!.SetUpdateTimeOfActivity(eventId, record.UpdateTime ?? string.Empty);
        RaisePreloadingActivity(eventId, hadErrors ? PreLoadingStatus.Error : PreLoadingStatus.Complete, DataSource.Server, 0);
    }

    private void OnAssetListProgress(string eventId, float percent)
    {
        if (eventId == EVENT_PRELOAD_APP)
        {
            RaisePreloadingApp(PreLoadingStatus.InProgress, DataSource.Server, percent);
        }
        else
        {
            RaisePreloadingActivity(eventId, PreLoadingStatus.InProgress, DataSource.Server, percent);
        }
    }

    public async Task PreloadActivityAsync(string activityId, float progressStart, float progressEnd)
    {
        if (string.IsNullOrWhiteSpace(activityId))
            throw new ArgumentException("[DataManager][PreloadActivityAsync] The activityId is either null, empty or contains whitespace.", nameof(activityId));

        var assets = ActivityDataObjectInfoAndIndicies.TryGetValue(activityId, out var info) ? GetActivityAssetList(info.Json) : [];
        // Also reached for an unknown id or an entry whose record is not a game template; Storage
        // is not called, so no progress or completion event follows.
        if (assets.Count == 0) return;

        // The activity id doubles as the event id, which is how the listeners report this download
        // under the right activity. A failure is only logged here, as the task carries no outcome.
        var result = await Storage.GetAssetList(assets, progressStart, progressEnd, activityId).SafeTaskWrapAwait();
        if (result.ResponseType == ResponseType.Error)
            QvdCoreDebug.LogError("Preload Activity Failed with error " + result.Response);
    }

    /// <summary>
    /// Preloads every activity of the catalogue in turn, each over its equal share of the range.
    /// False when there is no catalogue.
    /// </summary>
    public async Task<bool> PreloadAllActivitiesAsync(float progressStart, float progressEnd)
    {
        if (ActivitiesJson is not { Count: > 0 } entries)
        {
            return false;
        }

        // A snapshot: a fetch finishing meanwhile replaces the catalogue, not this walk.
        List<System.Text.Json.Nodes.JsonNode?> snapshot = entries.ToList();
        int count = snapshot.Count;
        for (int i = 0; i < count; i++)
        {
            // Each share ends where the next begins: over 0.2 to 0.8 with three entries, the
            // second runs from 0.4 to 0.6. Entries with nothing to download still take up their
            // share.
            float start = Math.Clamp(progressStart + (progressEnd - progressStart) * i / count, 0f, 1f);
            float end = Math.Clamp(progressStart + (progressEnd - progressStart) * (i + 1) / count, 0f, 1f);
            string? id = snapshot[i] is System.Text.Json.Nodes.JsonObject entry ? TextOf(entry[ID_KEY]) : null;
            await PreloadActivityAsync(id!, start, end);
        }
        return true;
    }

    /// <summary>Downloads every thumbnail the catalogue names, reporting through <see cref="PreloadingApp"/>.</summary>
    public async Task<DataResponse> PreloadAllThumbnailsAsync(float progressStart, float progressEnd)
    {
        var urls = new List<string>();
        var lowEnd = _utils?.IsDeviceLowEnd() ?? false;
        foreach (var node in ActivitiesJson ?? [])
        {
            if (node is not System.Text.Json.Nodes.JsonObject entry) continue;
            // Indexing leaves incompatible entries in ActivitiesJson, so the version check is
            // repeated here to avoid fetching their thumbnails. An entry without a build key is
            // let through.
            if (entry.ContainsKey(BUILD_KEY) && !CheckCompatibility(TextOf(entry[BUILD_KEY]) ?? string.Empty, TextOf(entry[MAX_BUILD_KEY]))) continue;
            try
            {
                // The older thumbnail is read only when the entry has no new_thumbnail key.
                var main = entry.ContainsKey(NEW_THUMBNAIL_KEY) ? entry.GetThumbnail(NEW_THUMBNAIL_KEY, lowEnd)
                    : entry.ContainsKey(THUMBNAIL_KEY) ? entry.GetThumbnail(THUMBNAIL_KEY, lowEnd) : null;
                if (!string.IsNullOrWhiteSpace(main)) urls.Add(main);
                if (entry.ContainsKey(FOREGROUND_THUMBNAIL_KEY) && entry.GetThumbnail(FOREGROUND_THUMBNAIL_KEY, lowEnd) is { Length: > 0 } foreground)
                    urls.Add(foreground);
            }
            catch (Exception error)
            {
                // Caught per entry, so one bad thumbnail value does not stop the rest; a main
                // address added before the failure stays in the list.
                QvdCoreDebug.LogWarning("[DataManager][PreloadAllThumbnailsAsync] " + error.Message);
            }
        }
        if (ActivitiesJson is not { Count: > 0 } && _playerPrefsManager?.GetScriptingSymbolAsBool("RUNNING_IN_EDITOR") == true)
            QvdCoreDebug.LogError("[DataManager][PreloadAllThumbnailsAsync] Activity JSON is Null! This will cause major problems!");
        // With nothing to fetch the outcome is None rather than an error, and the started flag is
        // left untouched.
        if (urls.Count == 0) return new DataResponse(ResponseType.None, string.Empty);

        // Set before the await, so it already reads true while the files are downloading.
        Storage.HasThumbnailsPreloadStarted = true;
        var result = await Storage.GetAssetList(urls, progressStart, progressEnd, EVENT_PRELOAD_APP).SafeTaskWrapAwait();
        return result.ResponseType switch
        {
            ResponseType.Successful => new DataResponse(ResponseType.Successful, "Successfully downloaded all the thumbnails"),
            ResponseType.Error => new DataResponse(ResponseType.Error, "Error with downloading all the thumbnails due to " + result.Response),
            _ => new DataResponse(ResponseType.None, string.Empty),
        };
    }
}
