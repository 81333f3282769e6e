using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform.StreamingPlatform;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace VaultraIntegration;

/// <summary>
/// The app's one layer over the streaming platform's games SDK: the current player and profile, the
/// player-switch and reset events, the platform's access button and crash-report forwarding. One persistent
/// instance, created with the first scene that holds it. Every caller tests <c>Instance</c> first.
/// </summary>
public sealed class VaultraManager : Singleton<VaultraManager>
{
    public const string ATTRIBUTE_PREFIX = "vaultra.kivo.";
    public const string DEBUG_TAG = "VaultraDebug";

    private VaultraGamesSdk? _subscribedSdk;

    /// <summary>The developer text on the object tagged "VaultraDebug" in the active scene, if any.</summary>
    private Text? _txtDebugUI;

    /// <summary>The platform's current player id: empty until the platform reports a player switch.</summary>
    public string CurrentPlayerId { get; private set; } = "";

    /// <summary>Whether the access button was last shown (true) or hidden (false) through this class.</summary>
    public bool VaultraButtonShown { get; private set; }

    /// <summary>The SDK's current profile once a player id is known; asked afresh on every read.</summary>
    public PlayerProfile? CurrentProfile =>
        string.IsNullOrEmpty(CurrentPlayerId) ? null : VaultraGamesSdk.Instance?.GetCurrentProfile();

    /// <summary>Another player became the current player (the platform's event type 2).</summary>
    public event Action<PlayerEvent>? PlayerAccessSwitched;

    /// <summary>A player became available (the platform's event type 1).</summary>
    public event Action<PlayerEvent>? PlayerAccessGained;

    /// <summary>Once at the manager's first frame, and after every player switch.</summary>
    public event Action? ResetGameState;

    /// <summary>After every player switch, after <see cref="ResetGameState"/>.</summary>
    public event Action? ResetPlayerContext;

    public event Action? VaultraUIShown;

    public event Action? VaultraUIHidden;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }
        EngineObject.KeepAcrossScenes(EngineObject);

        _txtDebugUI ??= FindDebugText();
        if (_txtDebugUI != null)
        {
            _txtDebugUI.Value = "";
            _txtDebugUI.EngineObject.SetActive(false);
        }

        VaultraGamesSdk sdk = VaultraSdkHost.EnsureStarted();
        _subscribedSdk = sdk;
        sdk.OverlayShown += OnOverlayShown;
        sdk.OverlayHidden += OnOverlayHidden;
        sdk.PlayerChanged += OnSdkPlayerChanged;

        // Added before anyone else can listen, so the id is stored and the resets are raised first.
        PlayerAccessSwitched += OnPlayerAccessSwitched;

        SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
    }

    /// <summary>First-frame phase: listeners present now hear the start-up reset.</summary>
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ResetGameState?.Invoke();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_subscribedSdk is not null)
        {
            _subscribedSdk.OverlayShown -= OnOverlayShown;
            _subscribedSdk.OverlayHidden -= OnOverlayHidden;
            _subscribedSdk.PlayerChanged -= OnSdkPlayerChanged;
            _subscribedSdk = null;
        }
        // The scene notice is process-wide; a destroyed manager must not keep answering it.
        SceneManager.ActiveSceneChanged -= OnActiveSceneChanged;
    }

    public void ShowVaultraAccessButton()
    {
        VaultraGamesSdk.Instance?.ShowAccessButton();
        VaultraButtonShown = true;
    }

    public void HideVaultraAccessButton()
    {
        VaultraGamesSdk.Instance?.HideAccessButton();
        VaultraButtonShown = false;
    }

    /// <summary>Hands the exception to the platform's crash reporting as handled. Callable from any thread.</summary>
    public void LogException(Exception exception) => VaultraGamesSdk.Instance?.CrashReports.LogHandledException(exception);

    public void LeaveBreadcrumb(string text) => VaultraGamesSdk.Instance?.CrashReports.LeaveBreadcrumb(text);

    /// <summary>Sets "vaultra.kivo." + key for this and every later crash report.</summary>
    public void AddErrorReportAttribute(string key, string value) =>
        VaultraGamesSdk.Instance?.CrashReports.SetAttribute(ATTRIBUTE_PREFIX + key, value);

    public void DebugLog(string methodName, string text)
    {
    }

    private void OnOverlayShown() => VaultraUIShown?.Invoke();

    private void OnOverlayHidden() => VaultraUIHidden?.Invoke();

    private void OnSdkPlayerChanged(PlayerEvent report)
    {
        switch (report.Type)
        {
            case PlayerEventType.PlayerAccessSwitched:
                PlayerAccessSwitched?.Invoke(report);
                break;
            case PlayerEventType.PlayerAccessGained:
                PlayerAccessGained?.Invoke(report);
                break;
        }
    }

    private void OnPlayerAccessSwitched(PlayerEvent report)
    {
        CurrentPlayerId = report.CurrentPlayer.PlayerId;
        ResetGameState?.Invoke();
        ResetPlayerContext?.Invoke();
    }

    private void OnActiveSceneChanged(Scene previous, Scene next) => _txtDebugUI = FindDebugText();

    private static Text? FindDebugText() => EngineObject.FindWithTag(DEBUG_TAG)?.GetComponent<Text>();
}
