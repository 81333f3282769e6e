/*
 * Keeps a label in step with the app preload by listening to the data manager's PreloadingApp
 * event from creation to destruction. The manager is held in a field, so the handler is removed
 * from the same object it was added to.
 */
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Start;

/// <summary>A label under the loading bar: "Loading" while the catalogue preloads, then how many files are being installed.</summary>
public sealed class DownloadingCountText : Component
{
    public const string LOADING = "Loading";
    public const string INSTALLING = "Installing: ";

    public Text? LoadingLabel { get; set; }

    private IDataManager? _dataManager;

    protected override void OnCreate()
    {
        _dataManager = AppController.Instance?.DataManager;
        if (_dataManager is not null)
        {
            _dataManager.PreloadingApp += OnPreloadingApp;
        }
    }

    protected override void OnDestroyed()
    {
        if (_dataManager is not null)
        {
            _dataManager.PreloadingApp -= OnPreloadingApp;
        }
    }

    public void OnPreloadingApp(object? sender, PreloadingAppEventArgs args)
    {
        // The event can outlive the label, so a missing or destroyed one is skipped.
        if (LoadingLabel is null || !LoadingLabel.IsAlive)
        {
            return;
        }
        // Counted afresh at each report, with 0 when no storage controller exists: at progress 1
        // with 12 entries the label reads "Installing: 12".
        int installing = AppController.Instance?.StorageController?.StorageControllerCore.EverythingDownloaded.Count ?? 0;
        LoadingLabel.Value = args.ProgressPercent < 1f ? LOADING : INSTALLING + installing.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LoadingLabel.Alignment = TextAnchor.LowerCenter;
    }
}
