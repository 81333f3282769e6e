using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Platform.StreamingPlatform;

/// <summary>
/// The desktop stand-in of the streaming platform's games SDK. Its files live in "vaultra/" under the data
/// folder: the local player's profile, the telemetry lines and the crash log.
/// <para>
/// Start-up: the local player (<see cref="LocalPlayerProfile.DEFAULT_PLAYER_ID"/> unless the profile file
/// says otherwise) is the SDK's current player at once; <see cref="FIRST_PLAYER_REPORT_SECONDS"/> of frame
/// time after start, and not before something listens, the SDK reports it once as a player switch, which is what lets
/// the app's start-up go on.
/// A developer switches player with <see cref="SwitchPlayer"/> and shows or hides the overlay with
/// <see cref="ShowOverlay"/> and <see cref="HideOverlay"/>.
/// </para>
/// Notifications are raised on the thread that drives <see cref="Update"/> or calls the developer commands
/// (the main thread); telemetry and crash reports may come from any thread.
/// </summary>
public sealed class VaultraGamesSdk
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(Stop);
    public const string FOLDER_NAME = "vaultra";
    public const string SECOND_PLAYER_ID = "local-player-2";
    public const float FIRST_PLAYER_REPORT_SECONDS = 0.25f;

    private float _secondsSinceStart;
    private bool _firstPlayerReported;

    /// <summary>The running SDK, or null when none was started.</summary>
    public static VaultraGamesSdk? Instance { get; private set; }

    /// <summary>Starts the SDK over <paramref name="dataFolder"/> and makes it <see cref="Instance"/>.</summary>
    public static VaultraGamesSdk Start(string dataFolder, Func<DateTime>? clock = null)
    {
        var sdk = new VaultraGamesSdk(dataFolder, clock);
        Instance = sdk;
        return sdk;
    }

    /// <summary>Forgets the running SDK (app quit, or the end of a test).</summary>
    public static void Stop() => Instance = null;

    public VaultraGamesSdk(string dataFolder, Func<DateTime>? clock = null)
    {
        Folder = Path.Combine(Path.GetFullPath(dataFolder), FOLDER_NAME);
        Directory.CreateDirectory(Folder);
        Func<DateTime> now = clock ?? (() => DateTime.UtcNow);
        LocalProfile = LocalPlayerProfile.LoadOrCreate(Folder);
        CurrentPlayer = LocalProfile;
        Telemetry = new VaultraTelemetry(Folder, now);
        CrashReports = new VaultraCrashReporter(Folder, now);
    }

    /// <summary>A player became current or available.</summary>
    public event Action<PlayerEvent>? PlayerChanged;

    public event Action? OverlayShown;

    public event Action? OverlayHidden;

    public string Folder { get; }

    /// <summary>The profile read from (or written to) the profile file at start.</summary>
    public PlayerProfile LocalProfile { get; }

    /// <summary>The SDK's own current player; the app learns of changes through <see cref="PlayerChanged"/>.</summary>
    public PlayerProfile CurrentPlayer { get; private set; }

    public bool OverlayVisible { get; private set; }

    public bool AccessButtonVisible { get; private set; }

    public VaultraTelemetry Telemetry { get; }

    public VaultraCrashReporter CrashReports { get; }

    /// <summary>The current player's profile.</summary>
    public PlayerProfile GetCurrentProfile() => CurrentPlayer;

    /// <summary>Children's profiles on this platform never allow attribution.</summary>
    public bool ShouldEnablePlayerAttribution() => false;

    /// <summary>
    /// Advances the SDK by one frame's unscaled time; reports the first player once the delay has passed and someone
    /// listens for it.
    /// </summary>
    public void Update(float unscaledDeltaSeconds)
    {
        if (_firstPlayerReported)
        {
            return;
        }
        _secondsSinceStart += Math.Max(0f, unscaledDeltaSeconds);
        // The app's start-up waits for this one report. A slow first frame can pass the delay before the first scene
        // has made the app's listener, and a report made to nobody would leave the start screen waiting for ever.
        if (_secondsSinceStart >= FIRST_PLAYER_REPORT_SECONDS && PlayerChanged is { } listeners)
        {
            _firstPlayerReported = true;
            listeners.Invoke(new PlayerEvent(PlayerEventType.PlayerAccessSwitched, new PlayerRef(CurrentPlayer.PlayerId), null));
        }
    }

    /// <summary>
    /// Developer command: makes another player current and reports the switch. Without an id it alternates
    /// between the local player and <see cref="SECOND_PLAYER_ID"/>.
    /// </summary>
    public void SwitchPlayer(string? playerId = null)
    {
        string previous = CurrentPlayer.PlayerId;
        string next = string.IsNullOrWhiteSpace(playerId)
            ? (previous == SECOND_PLAYER_ID ? LocalProfile.PlayerId : SECOND_PLAYER_ID)
            : playerId.Trim();
        CurrentPlayer = next == LocalProfile.PlayerId
            ? LocalProfile
            : new PlayerProfile(next, next, LocalProfile.Data);
        _firstPlayerReported = true;
        StreamingPlatformLog.Info("[VaultraGamesSdk][SwitchPlayer] " + previous + " -> " + next);
        PlayerChanged?.Invoke(new PlayerEvent(PlayerEventType.PlayerAccessSwitched, new PlayerRef(next), new PlayerRef(previous)));
    }

    /// <summary>Developer command: the platform's overlay opens.</summary>
    public void ShowOverlay()
    {
        OverlayVisible = true;
        OverlayShown?.Invoke();
    }

    /// <summary>Developer command: the platform's overlay closes.</summary>
    public void HideOverlay()
    {
        OverlayVisible = false;
        OverlayHidden?.Invoke();
    }

    public void ShowAccessButton()
    {
        AccessButtonVisible = true;
        StreamingPlatformLog.Info("[VaultraGamesSdk][ShowAccessButton] access button shown");
    }

    public void HideAccessButton()
    {
        AccessButtonVisible = false;
        StreamingPlatformLog.Info("[VaultraGamesSdk][HideAccessButton] access button hidden");
    }
}
