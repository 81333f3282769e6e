using Quorro.Core.AccountRegistration;
using Quorro.Core.Controllers.Interfaces;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.Interfaces;
using Quorro.Core.IoC;
using Quorro.Core.Logging.Interfaces;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.WebService.Interfaces;

namespace Quorro.Core;

/// <summary>
/// The application object: registers itself and every service in the registry's container,
/// then resolves the services once, in a fixed order, and hands them to whoever holds it.
/// </summary>
public class Application : IApplicationCore
{
    private readonly IQvdContainer _container;

    public Application(IoCRegistry? iocRegistry)
    {
        ScenedInBuild = new List<string>();
        var registry = iocRegistry ?? new IoCRegistry();
        registry.Initialize(this);
        CurrentAdditiveSceneId = null;
        _container = registry.Container!;
    }

    public IQvdContainer Container => _container;

    public IAnalyticsManager AnalyticsManager { get; set; } = null!;

    public IPlayerPrefsManager PlayerPrefsManager { get; set; } = null!;

    public IErrorLoggingService ErrorLoggingService { get; set; } = null!;

    public IQvdHttpClient HttpClient { get; set; } = null!;

    public IMiscNativeSupport MiscNativeSupport { get; set; } = null!;

    public IUtils Utils { get; set; } = null!;

    public ITaskHelper TaskHelper { get; set; } = null!;

    public IStorageControllerCore StorageControllerCore { get; set; } = null!;

    public IDataObjectsFactory DataObjectsFactory { get; set; } = null!;

    public IDataManager DataManager { get; set; } = null!;

    public string? CurrentSceneId { get; set; }

    public string? LastSceneId { get; set; }

    public string? CurrentAdditiveSceneId { get; set; }

    /// <summary>Kept for callers of the application object; the current activity lives in the data manager.</summary>
    public IActivityDataObject? CurrentActivityDataObject { get; set; }

    /// <summary>Names of the scenes of the build, in build order.</summary>
    public List<string> ScenedInBuild { get; }

    public void Initialize()
    {
        ResolveServices();
        CacheSceneNames();
    }

    [Obsolete("Use IsSceneLoadable.")]
    public bool LevelIsAvailable(string scene) => throw new NotImplementedException();

    [Obsolete("Use IsSceneLoadable.")]
    public bool IsSceneInBuild(string sceneName) => throw new NotImplementedException();

    public bool IsLevelAvailable(string? scene) => true;

    public bool IsSceneLoadable(string? sceneName)
    {
        if (string.IsNullOrWhiteSpace(sceneName))
        {
            throw new ArgumentException(
                "[Application][IsSceneLoadable] The scene name passed is either null, empty or contains whitespace.",
                nameof(sceneName));
        }

        return ScenedInBuild.Contains(sceneName, StringComparer.Ordinal);
    }

    /// <summary>The file name of a scene path, without folder and extension.</summary>
    internal static string SceneNameFromPath(string path)
    {
        var start = path.LastIndexOf('/') + 1;
        var dot = path.LastIndexOf('.');
        return dot >= start ? path[start..dot] : path[start..];
    }

    private void ResolveServices()
    {
        DataManager = _container.Resolve<IDataManager>();
        MiscNativeSupport = _container.Resolve<IMiscNativeSupport>();
        HttpClient = _container.Resolve<IQvdHttpClient>();
        Utils = _container.Resolve<IUtils>();
        PlayerPrefsManager = _container.Resolve<IPlayerPrefsManager>();
        AnalyticsManager = _container.Resolve<IAnalyticsManager>();
        ErrorLoggingService = _container.Resolve<IErrorLoggingService>();
        DataObjectsFactory = _container.Resolve<IDataObjectsFactory>();
        TaskHelper = _container.Resolve<ITaskHelper>();
        StorageControllerCore = _container.Resolve<IStorageControllerCore>();
        AccountData.Initialize(PlayerPrefsManager);
        DataManager.UpdateIoCObjectReferences(this);
        StorageControllerCore.UpdateIoCObjectReferences(this);
    }

    private void CacheSceneNames()
    {
        // The count is asked again on every round, as the build may report it lazily.
        for (var index = 0; index < MiscNativeSupport.GetSceneCountInBuildSettings(); index++)
        {
            ScenedInBuild.Add(SceneNameFromPath(MiscNativeSupport.GetScenePathByBuildIndex(index)));
        }
    }
}
