using System.IO.Abstractions;
using Quorro.Core.Controllers.Implementations;
using Quorro.Core.Controllers.Interfaces;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Helpers.Implementations;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.Interfaces;
using Quorro.Core.Managers.Implementations;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.WebService.Implementations;
using Quorro.Core.WebService.Interfaces;

namespace Quorro.Core.IoC;

/// <summary>
/// Creates the process's one container and fills it with the framework's engine-free services.
/// The engine side and the app derive from it; each override registers its own types first and then
/// calls its base, so registrations run app first, then engine side, then core.
/// </summary>
public class IoCRegistry
{
    private static readonly Com.Tambrel.Shared.SharedProcessStateEntry s_processState = Com.Tambrel.Shared.SharedProcessState.Register(ResetProcessState);
    protected static readonly object Lock = new();

    private static bool _isInitialized;

    public IoCRegistry()
    {
        // Only the first registry of the process gets a container.
        if (_isInitialized)
        {
            return;
        }

        lock (Lock)
        {
            _isInitialized = true;
            Container = new QvdContainer();
        }
    }

    /// <summary>The container, or none for a registry constructed after the first one.</summary>
    public IQvdContainer? Container { get; }

    /// <summary>
    /// Forgets that a container was created, so that the next registry creates a new one.
    /// For hosts that start the app more than once in one process, such as test runs.
    /// </summary>
    public static void ResetProcessState()
    {
        lock (Lock)
        {
            _isInitialized = false;
        }
    }

    public void Initialize(IApplicationCore applicationCore)
    {
        ArgumentNullException.ThrowIfNull(applicationCore);
        lock (Lock)
        {
            if (Container is null)
            {
                throw new InvalidOperationException(
                    "[IoCRegistry][Initialize] This registry has no container: only the first registry of the process creates one.");
            }

            Container.RegisterInstance(applicationCore);
            RegisterReferences();
        }
    }

    /// <summary>The core registrations. Overrides register their own types, then call this.</summary>
    public virtual void RegisterReferences()
    {
        var container = Container!;
        container.RegisterSingleton<IFileSystem, FileSystem>();
        container.RegisterType<IDownloadVideoAssetHelper, DownloadVideoAssetHelper>();
        container.RegisterType<IDownloadedActivityFileMetaData, DownloadedActivityFileMetaData>();
        container.RegisterInstance<IEventManager>(new EventManager());
        container.RegisterInstance<ITaskHelper>(new TaskHelper());

        // Where the platform offers no protected store, credentials stay in memory rather than in clear text.
        if (!container.IsRegistered<IProtectedCredentialStore>())
        {
            container.RegisterSingleton<IProtectedCredentialStore, InMemoryCredentialStore>();
        }

        container.RegisterSingleton<IPlayerPrefsManager, PlayerPrefsManager>();
        container.RegisterSingleton<IQvdHttpClient, QvdHttpClient>();
        container.RegisterType<IActivityDataObject, ActivityDataObject>();
        container.RegisterType<IGameTemplateDataObject, GameTemplateDataObject>();
        container.RegisterType<IVideoDataObject, VideoDataObject>();
        container.RegisterType<IVimeoDataObject, VimeoDataObject>();
        container.RegisterSingleton<IDataObjectsFactory, DataObjectsFactory>();
        container.RegisterSingleton<IHelperFactory, HelperFactory>();
        container.RegisterSingleton<IUtils, Utils>();
        container.RegisterSingleton<IDataManager, DataManager>();
        container.RegisterSingleton<IStorageControllerCore, StorageControllerCore>();
    }
}
