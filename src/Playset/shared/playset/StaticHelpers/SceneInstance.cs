using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>
/// The one-per-scene rule of the sandbox's managers: the first instance is in charge, a later one logs the
/// duplicate error and removes its own object, and only the instance in charge clears the slot when it goes.
/// </summary>
public static class SceneInstance
{
    /// <summary>The instance in the slot while it is alive, else none.</summary>
    public static T? Live<T>(T? instance) where T : Component => instance is not null && instance.IsAlive ? instance : null;

    /// <summary>Puts <paramref name="candidate"/> in the slot, or, when another live instance holds it, logs and destroys the candidate's object.</summary>
    public static bool Claim<T>(ref T? slot, T candidate, string hook = "OnCreate") where T : Component
    {
        if (Live(slot) is { } existing && !ReferenceEquals(existing, candidate))
        {
            EngineLog.LogError(PlaysetMessages.DuplicateInstance(typeof(T).Name, hook), candidate);
            EngineObject.Destroy(candidate.EngineObject);
            return false;
        }
        slot = candidate;
        return true;
    }

    /// <summary>Empties the slot when <paramref name="leaving"/> is the one in charge.</summary>
    public static void Release<T>(ref T? slot, T leaving) where T : Component
    {
        if (ReferenceEquals(slot, leaving))
        {
            slot = null;
        }
    }
}
