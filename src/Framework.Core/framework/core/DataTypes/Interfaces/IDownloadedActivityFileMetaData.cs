using System.IO.Abstractions;
using System.Text.Json.Nodes;
using Quorro.Core.Controllers.Interfaces;
using Quorro.Core.Managers.Interfaces;

namespace Quorro.Core.DataTypes.Interfaces;

/// <summary>An activity's folder in the file cache, with what the catalogue says belongs in it.</summary>
public interface IDownloadedActivityFileMetaData
{
    IDirectoryInfo? DirectoryInfo { get; }
    IActivityDataObject? ActivityDataObject { get; }
    List<string> AssetList { get; }
    long DownloadedBytes { get; }
    JsonObject? ActivityJson { get; }

    void InjectInterfaces(IActivityDataObject activityDataObject, IPlayerPrefsManager playerPrefs, IStorageControllerCore storageControllerCore);

    void InitializeFileHelper(List<string> assetList, long downloadedBytes, JsonObject activityJson, IDirectoryInfo directoryInfo);

    void DeleteDownloadedData();

    void PurgeOldData();
}
