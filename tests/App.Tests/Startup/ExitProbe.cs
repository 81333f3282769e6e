using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform.StreamingPlatform;

namespace App.Tests.Startup;

/// <summary>
/// Notes the exit hooks it receives, and in its destroy hook sets a preference without saving it, as a game object
/// that keeps what the child did would.
/// </summary>
public sealed class ExitProbe : Component
{
    public const string PREFERENCE_KEY = "exit_probe";
    public const string PREFERENCE_VALUE = "destroyed";

    public static List<string> Calls { get; } = [];

    /// <summary>Whether the services were still up when the destroy hook ran: by default, the streaming platform stand-in.</summary>
    public static bool? PlatformUpAtDestroy { get; private set; }

    public static Func<bool> ServicesUp { get; set; } = PlatformIsUp;

    public static void Reset()
    {
        Calls.Clear();
        PlatformUpAtDestroy = null;
        ServicesUp = PlatformIsUp;
    }

    private static bool PlatformIsUp() => VaultraGamesSdk.Instance is not null;

    protected override void OnAppQuit() => Calls.Add("quit");

    protected override void OnDisabled() => Calls.Add("disabled");

    protected override void OnDestroyed()
    {
        Calls.Add("destroyed");
        PlatformUpAtDestroy = ServicesUp();
        PlayerPrefs.SetString(PREFERENCE_KEY, PREFERENCE_VALUE);
    }
}
