using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Platform;

/// <summary>The ways a developer can make the game crash on purpose, to try the crash reporting.</summary>
public enum ForcedCrashCategory
{
    /// <summary>An unhandled managed exception, as a bug in game code would raise.</summary>
    ManagedException = 0,

    /// <summary>An immediate process abort with no clean-up, as a fault in native code would cause.</summary>
    FatalError = 1,
}

/// <summary>Crashes the process on request (developer console only).</summary>
public static class CrashFacility
{
    /// <summary>Raised with the category just before the process goes down (so the crash log can note it).</summary>
    public static event Action<ForcedCrashCategory>? Crashing;
    private static readonly StaticEvent s_crashingEvent = ProcessState.Event(() => Crashing, () => Crashing = null);

    public static void ForceCrash(ForcedCrashCategory category)
    {
        if (!Enum.IsDefined(category))
        {
            throw new ArgumentOutOfRangeException(nameof(category), category, "Unknown crash category: no crash forced.");
        }
        Crashing?.Invoke(category);
        if (category == ForcedCrashCategory.FatalError)
        {
            Environment.FailFast("Forced crash requested by the developer console.");
        }
        throw new ForcedCrashException();
    }
}

public sealed class ForcedCrashException() : Exception("Forced crash requested by the developer console.");
