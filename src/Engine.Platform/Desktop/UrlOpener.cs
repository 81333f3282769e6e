namespace Wilkaverse.Engine.Platform;

/// <summary>Opens web pages in the system browser (through <c>xdg-open</c>, the URL as its one argument).</summary>
public static class UrlOpener
{
    public const string OPENER = "xdg-open";

    /// <summary>
    /// Opens <paramref name="url"/> when it is an absolute http or https URL with a host; anything else (a file,
    /// a custom scheme, an option-looking text) is refused and logged. Returns whether the browser was asked.
    /// </summary>
    public static bool OpenURL(string? url, IProcessLauncher? launcher = null)
    {
        if (!IsOpenable(url, out var uri))
        {
            EngineLog.LogWarning($"[UrlOpener][OpenURL] Refused to open '{url}': only absolute http and https URLs are opened.");
            return false;
        }
        // The normalised form cannot start with '-', so the opener never takes it for an option.
        return (launcher ?? ProcessLauncher.Default).Start(OPENER, [uri.AbsoluteUri]);
    }

    public static bool IsOpenable(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }
        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }
        uri = parsed;
        return true;
    }

    /// <summary>Shows the folder that holds <paramref name="path"/> in the desktop's file browser.</summary>
    public static bool RevealInFileBrowser(string path, IProcessLauncher? launcher = null)
    {
        var full = Path.GetFullPath(path);
        var folder = Directory.Exists(full) ? full : Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
        {
            EngineLog.LogWarning($"[UrlOpener][RevealInFileBrowser] '{path}' is not in an existing folder.");
            return false;
        }
        return (launcher ?? ProcessLauncher.Default).Start(OPENER, [new Uri(folder).AbsoluteUri]);
    }
}
