using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Platform.StreamingPlatform;

/// <summary>
/// Runs the SDK stand-in inside the engine: an object kept across scenes that starts the SDK over the data
/// folder when nothing started it yet, and advances it every frame by unscaled time.
/// </summary>
public sealed class VaultraSdkHost : Component
{
    public const string OBJECT_NAME = "[Vaultra] SDK";

    /// <summary>The running SDK, started over <paramref name="dataFolder"/> (default: the app's data folder) when needed, with its host object.</summary>
    public static VaultraGamesSdk EnsureStarted(string? dataFolder = null)
    {
        VaultraGamesSdk sdk = VaultraGamesSdk.Instance ?? VaultraGamesSdk.Start(dataFolder ?? AppFolders.Current.DataPath);
        if (EngineObject.FindFirstOfType<VaultraSdkHost>(includeInactive: true) == null)
        {
            var host = new EngineObject(OBJECT_NAME);
            EngineObject.KeepAcrossScenes(host);
            host.AddComponent<VaultraSdkHost>();
        }
        return sdk;
    }

    /// <summary>Frame phase: advances the SDK so it reports the first player soon after start.</summary>
    protected internal override void OnFrame() => VaultraGamesSdk.Instance?.Update(Time.UnscaledDeltaTime);
}
