using System.IO.Abstractions;
using System.Text.Json.Nodes;
using Quorro.Core.Controllers.Interfaces;
using Quorro.Core.DataTypes.Interfaces;

namespace Quorro.Core.IoC;

/// <summary>Creates the storage helpers through the container.</summary>
public interface IHelperFactory
{
    IQvdContainer? Container { get; set; }

    /// <summary>A new video download helper, initialised for the video.</summary>
    IDownloadVideoAssetHelper GetDownloadVideoAssetHelperObject(string activityId, string videoUrl);

    /// <summary>A new description of an activity's folder in the file cache.</summary>
    IDownloadedActivityFileMetaData GetNewDownloadedActivityFileMetaData(IDirectoryInfo directoryInfo, List<string> assetList, long downloadedBytes, JsonObject activityJson);
}

public sealed class HelperFactory : IHelperFactory
{
    public HelperFactory()
    {
    }

    [InjectionConstructor]
    public HelperFactory(IQvdContainer container)
    {
        Container = container;
    }

    public IQvdContainer? Container { get; set; }

    public IDownloadVideoAssetHelper GetDownloadVideoAssetHelperObject(string activityId, string videoUrl)
    {
        var helper = RequireContainer().Resolve<IDownloadVideoAssetHelper>();
        helper.Init(activityId, videoUrl);
        return helper;
    }

    public IDownloadedActivityFileMetaData GetNewDownloadedActivityFileMetaData(IDirectoryInfo directoryInfo, List<string> assetList, long downloadedBytes, JsonObject activityJson)
    {
        var metaData = RequireContainer().Resolve<IDownloadedActivityFileMetaData>();
        metaData.InitializeFileHelper(assetList, downloadedBytes, activityJson, directoryInfo);
        return metaData;
    }

    private IQvdContainer RequireContainer() =>
        Container ?? throw new InvalidOperationException("[HelperFactory] No container was handed to this factory.");
}
