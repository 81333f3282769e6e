/*
 * Groups the shared services behind get-only properties, so callers can use them but not replace
 * them through this interface. Alongside are four scene checks by name, two of them obsolete in
 * favour of IsSceneLoadable.
 */
using Quorro.Core.Controllers.Interfaces;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.IoC;
using Quorro.Core.Logging.Interfaces;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.WebService.Interfaces;

namespace Quorro.Core.Interfaces;

/// <summary>The application object: the services resolved once per process, reached by interface.</summary>
public interface IApplicationCore
{
    /// <summary>
    /// The attribute sets no error flag, so remaining callers get a compiler warning and still
    /// build.
    /// </summary>
    [Obsolete("Use IsSceneLoadable.")]
    bool LevelIsAvailable(string scene);

    [Obsolete("Use IsSceneLoadable.")]
    bool IsSceneInBuild(string sceneName);

    bool IsLevelAvailable(string? scene);

    bool IsSceneLoadable(string? sceneName);

    IAnalyticsManager AnalyticsManager { get; }

    IPlayerPrefsManager PlayerPrefsManager { get; }

    IErrorLoggingService ErrorLoggingService { get; }

    IStorageControllerCore StorageControllerCore { get; }

    IQvdHttpClient HttpClient { get; }

    IMiscNativeSupport MiscNativeSupport { get; }

    IUtils Utils { get; }

    IDataObjectsFactory DataObjectsFactory { get; }

    IDataManager DataManager { get; }

    ITaskHelper TaskHelper { get; }
}
