using System.IO.Abstractions;
using System.Text.Json.Nodes;
using Quorro.Core.Controllers.Interfaces;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.IoC;
using Quorro.Core.Logging;

namespace Quorro.Core.DataTypes;

/// <summary>An activity's folder in the file cache, able to empty itself or drop files the catalogue no longer names.</summary>
public class DownloadedActivityFileMetaData : IDownloadedActivityFileMetaData
{
    private IPlayerPrefsManager? _playerPrefs;
    private IStorageControllerCore? _storageControllerCore;

    public IDirectoryInfo? DirectoryInfo { get; private set; }
    public IActivityDataObject? ActivityDataObject { get; private set; }
    public List<string> AssetList { get; private set; } = [];
    public long DownloadedBytes { get; private set; }
    public JsonObject? ActivityJson { get; private set; }

    [InjectionMethod]
    public void InjectInterfaces(IActivityDataObject activityDataObject, IPlayerPrefsManager playerPrefs, IStorageControllerCore storageControllerCore)
    {
        ActivityDataObject = activityDataObject;
        _playerPrefs = playerPrefs;
        _storageControllerCore = storageControllerCore;
    }

    public void InitializeFileHelper(List<string> assetList, long downloadedBytes, JsonObject activityJson, IDirectoryInfo directoryInfo)
    {
        AssetList = assetList;
        DownloadedBytes = downloadedBytes;
        ActivityJson = activityJson;
        DirectoryInfo = directoryInfo;
    }

    public void DeleteDownloadedData()
    {
        if (DirectoryInfo is null) return;
        IFileInfo[] files;
        try
        {
            files = DirectoryInfo.GetFiles();
        }
        catch (Exception failure)
        {
            QvdCoreDebug.LogException(failure);
            return;
        }

        var keep = ThumbnailPaths();
        foreach (var file in files)
            if (!keep.Contains(file.FullName)) file.Delete();
        _playerPrefs?.SetUpdateTimeOfActivity(DirectoryInfo.Name, string.Empty);
    }

    public void PurgeOldData()
    {
        if (DirectoryInfo is null || !DirectoryInfo.Exists) return;
        IFileInfo[] files;
        try
        {
            files = DirectoryInfo.GetFiles();
        }
        catch (Exception failure)
        {
            QvdCoreDebug.LogException(failure);
            return;
        }
        if (files.Length < AssetList.Count + 2) return;

        var spared = ThumbnailPaths().Where(p => p.Length > 0).ToList();
        spared.AddRange(AssetList.Select(FullPathOrEmpty));
        foreach (var file in files)
        {
            var index = spared.IndexOf(file.FullName);
            if (index >= 0) spared.RemoveAt(index);
            else file.Delete();
        }
    }

    private List<string> ThumbnailPaths()
    {
        var record = ActivityDataObject;
        return [FullPathOrEmpty(record?.Thumbnail), FullPathOrEmpty(record?.NewThumbnail), FullPathOrEmpty(record?.NewForeground)];
    }

    private string FullPathOrEmpty(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || _storageControllerCore is null) return string.Empty;
        try
        {
            return _storageControllerCore.GetFullPath(url);
        }
        catch (Exception failure) when (failure is UriFormatException or Controllers.Implementations.UnsafeCachePathException)
        {
            return string.Empty;
        }
    }
}
