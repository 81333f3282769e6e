/*
 * Walks the catalogue one record at a time after a button press. The handler starts a routine that
 * launches each preload without awaiting it, then polls the storage controller's connection count
 * before taking the next record. The object is kept across scene changes.
 */
using System.Collections;
using Quorro.Bridge.Controllers;
using Com.Tambrel.Shared;
using Quorro.Core.Extensions;
using Wilkaverse.Engine;

namespace Wilkaverse.App.CategoryConfiguration;

/// <summary>A developer's action: preloads every activity of the catalogue in turn, pacing itself by the open connections.</summary>
public sealed class DownloadAllActivitiesData : Component
{
    protected override void OnCreate() => EngineObject.KeepAcrossScenes(EngineObject);

    public void HandleDownloadAllButton()
    {
        EngineLog.Log("DownloadedActivityManagerController :: HandleDownloadAllButton");
        StartRoutine(HandleDownloadingAllActivities());
    }

    private static IEnumerator HandleDownloadingAllActivities()
    {
        var app = AppController.Instance;
        var activities = app?.DataManager.ActivitiesJson;
        // A missing controller or an empty catalogue ends the routine here, without the finishing
        // log line.
        if (app is null || activities is not { Count: > 0 })
        {
            yield break;
        }
        foreach (var record in activities)
        {
            var id = record?["id"].TokenText();
            var title = record?["title"].TokenText();
            if (!string.IsNullOrWhiteSpace(id))
            {
                app.DataManager.PreloadActivityAsync(id, 0, 1).SafeTaskWrapFireAndForget();
            }
            EngineLog.Log("Downloading " + title);
            // The preload is not awaited, so this poll is the only brake; a record with a blank id
            // preloads nothing but still passes through it.
            while (app.StorageController.StorageControllerCore.ConcurrentConnections != 0)
            {
                yield return null;
            }
        }
        EngineLog.Log("DownloadedActivityManagerController :: HandleDownloadingAllActivities :: Finished downloading all");
    }
}
