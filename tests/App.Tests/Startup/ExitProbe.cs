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

    /// <summary>Whether the streaming platform stand-in was still up when the destroy hook ran.</summary>
    public static bool? PlatformUpAtDestroy { get; private set; }

    public static void Reset()
    {
        Calls.Clear();
        PlatformUpAtDestroy = null;
    }

    protected override void OnAppQuit() => Calls.Add("quit");

    protected override void OnDisabled() => Calls.Add("disabled");

    protected override void OnDestroyed()
    {
        Calls.Add("destroyed");
        PlatformUpAtDestroy = VaultraGamesSdk.Instance is not null;
        PlayerPrefs.SetString(PREFERENCE_KEY, PREFERENCE_VALUE);
    }
}
