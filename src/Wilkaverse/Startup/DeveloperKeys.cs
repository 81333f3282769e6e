using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform.StreamingPlatform;

namespace Wilkaverse.Startup;

/// <summary>
/// Keys for developers, present only in developer mode: F9 switches the streaming platform's player (the local
/// player and a second one, alternately), so the app's player-switch handling can be tried without the platform.
/// </summary>
public sealed class DeveloperKeys : Component
{
    public const string OBJECT_NAME = "[Developer] Keys";
    public const KeyCode SWITCH_PLAYER_KEY = KeyCode.F9;

    /// <summary>The keys' object, kept across scenes; created once.</summary>
    public static DeveloperKeys EnsureCreated()
    {
        if (EngineObject.FindFirstOfType<DeveloperKeys>(includeInactive: true) is { } existing && existing.IsAlive)
            return existing;
        var keys = new EngineObject(OBJECT_NAME);
        EngineObject.KeepAcrossScenes(keys);
        return keys.AddComponent<DeveloperKeys>();
    }

    /// <summary>Frame phase: reads this frame's key presses.</summary>
    protected override void OnFrame()
    {
        if (Input.GetKeyDown(SWITCH_PLAYER_KEY))
            VaultraGamesSdk.Instance?.SwitchPlayer();
    }
}
