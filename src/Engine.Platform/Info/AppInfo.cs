using Wilkaverse.Engine.Hosting;
using System.Reflection;

namespace Wilkaverse.Engine.Platform;

/// <summary>Which platform the app answers as, for the configuration filter and platform switches.</summary>
public enum PlatformTag
{
    Editor,
    Android,
    Ios,
}

/// <summary>
/// Facts about the app build. The desktop build answers as the Android store build, because that is the build
/// whose configuration, asset bundles and update rules the game's data is written for; <see cref="IsDesktop"/>
/// says the truth to code that must know.
/// </summary>
public static class AppInfo
{
    public const string PRODUCT_NAME = "Wilkaverse";
    public const string COMPANY_NAME = "Wilkaverse";
    public const string IDENTIFIER = "com.wilkaverse.app";

    /// <summary>The package's version code: a build number that only ever grows.</summary>
    public const int VERSION_CODE = 1;

    private static readonly Lazy<string> s_version = new(ReadVersion);
    private static readonly Lazy<string> s_buildGuid = new(() => typeof(AppInfo).Assembly.ManifestModule.ModuleVersionId.ToString("N"));

    /// <summary>The app's version text, "major.minor.patch".</summary>
    public static string Version => s_version.Value;

    public static string ProductName => PRODUCT_NAME;

    public static string CompanyName => COMPANY_NAME;

    public static string Identifier => IDENTIFIER;

    /// <summary>The platform tag the configuration and platform switches see ("android" on the desktop build).</summary>
    [KeptAcrossRuns("a setting the host makes at start")]
    public static PlatformTag Platform { get; set; } = PlatformTag.Android;

    /// <summary>The tag's text form as the configuration files spell it: "editor", "android" or "ios".</summary>
    public static string PlatformText => Platform switch
    {
        PlatformTag.Editor => "editor",
        PlatformTag.Android => "android",
        _ => "ios",
    };

    /// <summary>True on this build: the game runs in a desktop window, not on a phone.</summary>
    public static bool IsDesktop => true;

    /// <summary>The engine layer's version (the Engine assembly's).</summary>
    public static string EngineVersion => typeof(AppInfo).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>An id of this exact build, different for every compilation of the engine.</summary>
    public static string BuildGuid => s_buildGuid.Value;

    /// <summary>The process's command line, program name first.</summary>
    public static IReadOnlyList<string> CommandLine => Environment.GetCommandLineArgs();

    public static string? GetEnvironmentVariable(string name) => Environment.GetEnvironmentVariable(name);

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(AppInfo).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            // Drop the source-revision suffix the SDK appends ("1.0.0+abc123").
            var plus = informational.IndexOf('+', StringComparison.Ordinal);
            return plus >= 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
