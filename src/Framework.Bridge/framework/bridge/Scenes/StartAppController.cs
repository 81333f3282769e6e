using Com.Tambrel.Shared;
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Helpers;

namespace Quorro.Bridge.Scenes;

/// <summary>
/// The framework's own app controller of the start scene, until the app brings its own: it waits for the game
/// configuration (when a loader is present), points asset downloads at "base_url", stores the account-service feature
/// flag, runs the start-up body and, once the framework reports itself initialised, loads the first scene.
/// </summary>
public sealed class StartAppController : AppController
{
    /// <summary>The feature flag that switches the account service on.</summary>
    public const string ACCOUNT_SERVICE_FEATURE = "accountservice";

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
        SetAccountServiceFeatureFlag(ObxABTesting.Instance!.GetFeatureFlag(ACCOUNT_SERVICE_FEATURE));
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
