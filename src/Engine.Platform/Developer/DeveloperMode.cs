using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Platform;

/// <summary>
/// Whether developer-only tools (the debug HTTP listener) may run: in Debug builds, or when the game is started
/// with <c>--developer</c> or with <c>WILKAVERSE_DEVELOPER=1</c>. Release builds for families have it off.
/// </summary>
public static class DeveloperMode
{
    public const string OPTION = "--developer";
    public const string VARIABLE = "WILKAVERSE_DEVELOPER";

    [KeptAcrossRuns("read once from the build, the command line and the environment of the process")]
    private static bool? s_enabled;

    public static bool IsEnabled
    {
        get => s_enabled ??= IsDebugBuild
            || Environment.GetCommandLineArgs().Contains(OPTION, StringComparer.Ordinal)
            || Environment.GetEnvironmentVariable(VARIABLE) == "1";
        set => s_enabled = value;
    }

#if DEBUG
    public static bool IsDebugBuild => true;
#else
    public static bool IsDebugBuild => false;
#endif
}
