using System.Globalization;
using System.Text.RegularExpressions;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;

namespace Wilkaverse;

/// <summary>The executable's command line, checked once at start-up.</summary>
public sealed record LaunchOptions
{
    /// <summary>Start without the local content service and play from the built-in catalogue.</summary>
    public bool Offline { get; init; }

    /// <summary>Run on the headless host: no window, no GPU, no audio device.</summary>
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// A headless run counts its <see cref="Frames"/> from the first frame this scene is showing, so a start that waits
    /// on a worker in real time (while the budgeted frames run at processor speed) cannot spend them.
    /// </summary>
    public string? FramesFrom { get; init; }

    /// <summary>Write the last drawn frame to this PNG before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Open this scene of the build directly instead of the first one.</summary>
    public string? Scene { get; init; }

    /// <summary>The persistent data folder (cache, logs, downloads, the streaming platform's files).</summary>
    public string? DataDir { get; init; }

    /// <summary>The folder of the player preferences.</summary>
    public string? ConfigDir { get; init; }

    /// <summary>Where saved photos go.</summary>
    public string? PicturesDir { get; init; }

    /// <summary>The app package to play from instead of the content/ folder next to the executable.</summary>
    public string? ContentDir { get; init; }

    /// <summary>The deep link the game was started with (an absolute URL).</summary>
    public string? DeepLink { get; init; }

    /// <summary>Turns on the developer-only tools and keys.</summary>
    public bool Developer { get; init; }

    /// <summary>At exit, write each scene's frame rate and frame times (median, 95th, 99th percentile, longest) here as JSON.</summary>
    public string? FrameStatsPath { get; init; }

    /// <summary>
    /// Rasterise ahead, without a window, the art every scene of the build shows and note each scene's pictures, so
    /// later starts read them on worker threads; then quit.
    /// </summary>
    public bool PrepareArt { get; init; }

    public const string USAGE =
        "Usage: Wilkaverse [--offline] [--headless] [--frames N [--frames-from NAME]] [--screenshot PATH] [--scene NAME]\n" +
        "                  [--data-dir PATH] [--config-dir PATH] [--pictures-dir PATH] [--content-dir PATH]\n" +
        "                  [--deeplink URL] [--developer] [--frame-stats PATH]\n" +
        "       Wilkaverse --prepare-art [--data-dir PATH] [--content-dir PATH]";

    /// <summary>The folders of this run: the folder options over the environment's variables and defaults.</summary>
    public AppFolders ResolveFolders() => AppFolders.Resolve(FolderArguments(), Environment.GetEnvironmentVariable);

    /// <summary>The folder options as a command line of their own, in the form <c>AppFolders.Resolve</c> reads.</summary>
    public IReadOnlyList<string> FolderArguments()
    {
        var args = new List<string>();
        void Add(string option, string? value)
        {
            if (value is not null)
                args.AddRange([option, value]);
        }
        Add(AppFolders.DATA_DIR_OPTION, DataDir);
        Add(AppFolders.CONFIG_DIR_OPTION, ConfigDir);
        Add(AppFolders.PICTURES_DIR_OPTION, PicturesDir);
        Add(AppFolders.CONTENT_DIR_OPTION, ContentDir);
        return args;
    }

    /// <summary>Parses the arguments; on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--offline":
                    options = options with { Offline = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, arg, out string? count, out error))
                        return null;
                    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                    {
                        error = $"--frames needs a whole number above 0, got '{count}'.";
                        return null;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--frames-from":
                    if (!TryValue(args, ref i, arg, out string? from, out error))
                        return null;
                    options = options with { FramesFrom = from };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, arg, out string? path, out error))
                        return null;
                    options = options with { ScreenshotPath = path };
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, arg, out string? scene, out error))
                        return null;
                    options = options with { Scene = scene };
                    break;
                case AppFolders.DATA_DIR_OPTION:
                    if (!TryValue(args, ref i, arg, out string? data, out error))
                        return null;
                    options = options with { DataDir = data };
                    break;
                case AppFolders.CONFIG_DIR_OPTION:
                    if (!TryValue(args, ref i, arg, out string? config, out error))
                        return null;
                    options = options with { ConfigDir = config };
                    break;
                case AppFolders.PICTURES_DIR_OPTION:
                    if (!TryValue(args, ref i, arg, out string? pictures, out error))
                        return null;
                    options = options with { PicturesDir = pictures };
                    break;
                case AppFolders.CONTENT_DIR_OPTION:
                    if (!TryValue(args, ref i, arg, out string? content, out error))
                        return null;
                    options = options with { ContentDir = content };
                    break;
                case DeepLinks.DEEPLINK_OPTION:
                    if (!TryValue(args, ref i, arg, out string? link, out error))
                        return null;
                    if (!IsAbsoluteUrl(link!))
                    {
                        error = $"--deeplink needs an absolute URL such as \"x://?activity=ID\", got '{link}'.";
                        return null;
                    }
                    options = options with { DeepLink = link };
                    break;
                case "--frame-stats":
                    if (!TryValue(args, ref i, arg, out string? stats, out error))
                        return null;
                    options = options with { FrameStatsPath = stats };
                    break;
                case "--prepare-art":
                    options = options with { PrepareArt = true, Headless = true };
                    break;
                case DeveloperMode.OPTION:
                    options = options with { Developer = true };
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    return null;
            }
        }
        if (options.FramesFrom is not null && (!options.Headless || options.Frames is null))
        {
            error = "--frames-from counts a headless run's --frames; it needs --headless and --frames.";
            return null;
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            error = "--screenshot needs the window; it cannot be combined with --headless.";
            return null;
        }
        return options;
    }

    /// <summary>
    /// A scheme, a colon and more (RFC 3986). <see cref="Uri"/> is not used: on Unix it takes a bare path, and a
    /// one-letter scheme such as "x:", for a file path.
    /// </summary>
    private static bool IsAbsoluteUrl(string text) => s_absoluteUrl.IsMatch(text);

    private static readonly Regex s_absoluteUrl = new("^[A-Za-z][A-Za-z0-9+.-]*:[^\\s]+$", RegexOptions.CultureInvariant);

    private static bool TryValue(IReadOnlyList<string> args, ref int i, string option, out string? value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = null;
            error = $"{option} needs a value.";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}
