using Com.Tambrel.Shared;
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;

namespace Quorro.Bridge.Scenes;

/// <summary>
/// The framework's own app controller of the start scene, until the app brings its own: it waits for the game
/// configuration (when a loader is present), points asset downloads at "base_url", runs the start-up body and, once the
/// framework reports itself initialised, loads the first scene.
/// </summary>
public sealed class StartAppController : AppController
{
    private GameConfigManager? _configManager;

    protected override void SetupEnvironmentVariables()
    {
        base.SetupEnvironmentVariables();
        DataManager.ThumbnailDatabase ??= new PackagedCatalogue();
    }

    protected override void OnFirstFrame()
    {
        var config = GameConfigManager.Instance;
        if (config != null && !config.IsLoaded)
        {
            _configManager = config;
            config.OnConfigLoaded += OnGameConfigLoaded;
            return;
        }
        BeginStart();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        StopWaitingForConfig();
    }

    private void OnGameConfigLoaded(bool packagedConfigRead)
    {
        StopWaitingForConfig();
        BeginStart();
    }

    private void StopWaitingForConfig()
    {
        if (_configManager is not null)
        {
            _configManager.OnConfigLoaded -= OnGameConfigLoaded;
            _configManager = null;
        }
    }

    private void BeginStart()
    {
        BaseURL = Configuration.Instance.Get(GameConfigManager.BASE_URL_KEY, "");
        QvdPlatformInitializeCallback.AddListener(OnFrameworkInitialized);
        RunStartBody();
    }

    private void OnFrameworkInitialized(bool initialized)
    {
        if (initialized)
        {
            LoadFirstScene();
        }
    }
}
