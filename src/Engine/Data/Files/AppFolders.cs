using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// Where the app keeps its files on this machine. Data and cache follow the XDG data home
/// (<c>~/.local/share/Wilkaverse</c>), preferences the XDG config home (<c>~/.config/Wilkaverse</c>).
/// Each root can be moved by a command-line option or an environment variable, the command line winning:
/// <list type="bullet">
/// <item><c>--data-dir PATH</c> or <c>WILKAVERSE_DATA_DIR</c>: the persistent data folder (cache, logs, downloads).</item>
/// <item><c>--config-dir PATH</c> or <c>WILKAVERSE_CONFIG_DIR</c>: the preferences folder.</item>
/// <item><c>--pictures-dir PATH</c> or <c>WILKAVERSE_PICTURES_DIR</c>: where saved photos go (default: the XDG pictures folder).</item>
/// <item><c>--content-dir PATH</c> or <c>WILKAVERSE_CONTENT_DIR</c>: the app package (default: <c>content/</c> next to the executable).</item>
/// </list>
/// Paths are made absolute once, here; nothing else in the engine reads these variables.
/// </summary>
public sealed class AppFolders
{
    public const string APP_FOLDER_NAME = "Wilkaverse";
    public const string DATA_DIR_OPTION = "--data-dir";
    public const string CONFIG_DIR_OPTION = "--config-dir";
    public const string PICTURES_DIR_OPTION = "--pictures-dir";
    public const string CONTENT_DIR_OPTION = "--content-dir";
    public const string DATA_DIR_VARIABLE = "WILKAVERSE_DATA_DIR";
    public const string CONFIG_DIR_VARIABLE = "WILKAVERSE_CONFIG_DIR";
    public const string PICTURES_DIR_VARIABLE = "WILKAVERSE_PICTURES_DIR";
    public const string CONTENT_DIR_VARIABLE = "WILKAVERSE_CONTENT_DIR";

    [KeptAcrossRuns("the host installs the folders of every run at its start")]
    private static AppFolders? s_current;

    /// <summary>The folders of this run. Resolved from the process's command line and environment on first use,
    /// unless the host has set them with <see cref="Use"/> first.</summary>
    public static AppFolders Current => s_current ??= Resolve(Environment.GetCommandLineArgs(), Environment.GetEnvironmentVariable);

    /// <summary>Makes <paramref name="folders"/> the folders of this run (the host at boot, or a test).</summary>
    public static void Use(AppFolders folders) => s_current = folders;

    public AppFolders(string dataPath, string configPath, string picturesPath, string contentPath)
    {
        DataPath = Path.GetFullPath(dataPath);
        ConfigPath = Path.GetFullPath(configPath);
        PicturesPath = Path.GetFullPath(picturesPath);
        ContentPath = Path.GetFullPath(contentPath);
    }

    /// <summary>The persistent data folder: downloads, JSON records, logs and the stand-ins' files live below it.</summary>
    public string DataPath { get; }

    /// <summary>The cache's own root inside the data folder, so clearing the cache never touches logs, config or prefs.</summary>
    public string CachePath => Path.Combine(DataPath, "cache");

    /// <summary>The log folder inside the data folder ("logs/current.log", "logs/previous.log").</summary>
    public string LogsPath => Path.Combine(DataPath, "logs");

    /// <summary>The developer's working folder for local test files (replaces an editor's project folder).</summary>
    public string LocalFilesPath => Path.Combine(DataPath, "LocalFiles");

    /// <summary>The folder of the player preferences file.</summary>
    public string ConfigPath { get; }

    /// <summary>The photo gallery: saved pictures go to albums below it.</summary>
    public string PicturesPath { get; }

    /// <summary>The app package shipped next to the executable (built-in resources, streaming assets, tables).</summary>
    public string ContentPath { get; }

    /// <summary>Folders for a test or a portable run: everything below one root.</summary>
    public static AppFolders UnderRoot(string root, string? contentPath = null) => new(
        Path.Combine(root, "data"),
        Path.Combine(root, "config"),
        Path.Combine(root, "pictures"),
        contentPath ?? Path.Combine(root, "content"));

    /// <summary>
    /// Resolves the folders from a command line and an environment lookup. An option wins over its variable,
    /// a variable over the XDG default. Relative values are taken from the current directory.
    /// </summary>
    public static AppFolders Resolve(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dataHome = AbsoluteOrNull(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
        var configHome = AbsoluteOrNull(environment("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
        var pictures = AbsoluteOrNull(environment("XDG_PICTURES_DIR")) ?? Path.Combine(home, "Pictures");

        return new AppFolders(
            Pick(args, DATA_DIR_OPTION, environment(DATA_DIR_VARIABLE)) ?? Path.Combine(dataHome, APP_FOLDER_NAME),
            Pick(args, CONFIG_DIR_OPTION, environment(CONFIG_DIR_VARIABLE)) ?? Path.Combine(configHome, APP_FOLDER_NAME),
            Pick(args, PICTURES_DIR_OPTION, environment(PICTURES_DIR_VARIABLE)) ?? pictures,
            Pick(args, CONTENT_DIR_OPTION, environment(CONTENT_DIR_VARIABLE)) ?? Path.Combine(AppContext.BaseDirectory, "content"));
    }

    private static string? Pick(IReadOnlyList<string> args, string option, string? variable)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == option && i + 1 < args.Count && NonEmpty(args[i + 1]) is { } next)
            {
                return next;
            }
            if (args[i].StartsWith(option + "=", StringComparison.Ordinal) && NonEmpty(args[i][(option.Length + 1)..]) is { } inline)
            {
                return inline;
            }
        }
        return NonEmpty(variable);
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    // The XDG rules say a relative value in these variables is invalid and must be ignored.
    private static string? AbsoluteOrNull(string? value) => NonEmpty(value) is { } v && Path.IsPathRooted(v) ? v : null;
}
