using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Platform;

/// <summary>
/// Deep links into the app. On the desktop they come from the command line (<c>--deeplink URL</c>); the link the
/// app was started with is <see cref="AbsoluteUrl"/> (also the platform's intent data), and links that arrive while
/// running are raised through <see cref="DeepLinkActivated"/>.
/// </summary>
public static class DeepLinks
{
    public const string DEEPLINK_OPTION = "--deeplink";

    /// <summary>The latest deep link, or "" when none arrived. Set from the command line at start.</summary>
    public static string AbsoluteUrl { get; private set; } = "";
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(Reset);

    /// <summary>The intent data of the launch (the same link on the desktop).</summary>
    public static string IntentData => AbsoluteUrl;

    /// <summary>Raised on the main thread with each link that arrives while the app runs.</summary>
    public static event Action<string>? DeepLinkActivated;
    private static readonly StaticEvent s_deepLinkActivatedEvent = ProcessState.Event(() => DeepLinkActivated, () => DeepLinkActivated = null);

    /// <summary>Takes the launch link from <paramref name="args"/> (<c>--deeplink URL</c> or <c>--deeplink=URL</c>), without raising the event.</summary>
    public static void ReadCommandLine(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == DEEPLINK_OPTION && i + 1 < args.Count)
            {
                AbsoluteUrl = args[i + 1];
            }
            else if (args[i].StartsWith(DEEPLINK_OPTION + "=", StringComparison.Ordinal))
            {
                AbsoluteUrl = args[i][(DEEPLINK_OPTION.Length + 1)..];
            }
        }
    }

    /// <summary>A link arrived while running (from a second launch or the developer console). Main thread.</summary>
    public static void Activate(string url)
    {
        AbsoluteUrl = url;
        DeepLinkActivated?.Invoke(url);
    }

    /// <summary>Forgets the pending link once the app has taken it, so coming back to the foreground does not hand it over again.</summary>
    public static void ClearIntentData() => AbsoluteUrl = "";

    /// <summary>
    /// The query of <paramref name="url"/> as (key, value) pairs, split at '&amp;' and '=' and kept exactly as written
    /// (no unescaping); a part without '=' gives an empty value.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, string>> SplitQuery(string url)
    {
        var mark = url.IndexOf('?', StringComparison.Ordinal);
        if (mark < 0)
        {
            return [];
        }
        var query = url[(mark + 1)..];
        var hash = query.IndexOf('#', StringComparison.Ordinal);
        if (hash >= 0)
        {
            query = query[..hash];
        }
        var pairs = new List<KeyValuePair<string, string>>();
        foreach (var part in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = part.IndexOf('=', StringComparison.Ordinal);
            pairs.Add(equals < 0 ? new(part, "") : new(part[..equals], part[(equals + 1)..]));
        }
        return pairs;
    }

    internal static void Reset() => AbsoluteUrl = "";
}
