using System.Globalization;
using Quorro.Bridge.Controllers;
using Quorro.Core.Controllers.Interfaces;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Settings;

/// <summary>Shows the size of the downloaded content in megabytes, refreshed when shown and after the cache is emptied.</summary>
public sealed class StorageDisplay : Component
{
    private IStorageControllerCore? _storage;

    public Text? text { get; set; }

    /// <summary>The last text shown.</summary>
    public string size { get; private set; } = "";

    protected override void OnFirstFrame()
    {
        text = GetComponent<Text>();
        _storage = AppController.Instance?.StorageController?.StorageControllerCore;
        if (_storage is not null)
        {
            _storage.PersistentDataDeleted += UpdateDisplay;
        }
        UpdateDisplay();
    }

    protected override void OnEnabled()
    {
        text ??= GetComponent<Text>();
        UpdateDisplay();
    }

    protected override void OnDestroyed()
    {
        if (_storage is not null)
        {
            _storage.PersistentDataDeleted -= UpdateDisplay;
        }
    }

    public void UpdateDisplay()
    {
        var storage = _storage ?? AppController.Instance?.StorageController?.StorageControllerCore;
        if (storage is null)
        {
            return;
        }
        size = FormatMegabytes(storage.GetActivityDirectoryFileSize());
        if (text is not null)
        {
            text.Value = size;
        }
    }

    /// <summary>Bytes as megabytes to two places, halves to the even neighbour: 3 407 872 bytes are "3.25 MB".</summary>
    public static string FormatMegabytes(double bytes)
    {
        double megabytes = bytes / 1024 / 1024;
        double rounded = Math.Round(megabytes * 100, MidpointRounding.ToEven) / 100;
        return rounded.ToString("G", CultureInfo.InvariantCulture) + " MB";
    }
}
