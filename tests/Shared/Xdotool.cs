using System.Diagnostics;
using System.Globalization;

namespace Wilkaverse.Testing.Shared;

/// <summary>
/// Debian's xdotool, run as a child process: it finds a window by its title and sends input through the X server's
/// test extension, as a device would. Input goes to the window after raising and focusing it, since other test
/// windows may share the display.
/// </summary>
internal static class Xdotool
{
    public static bool IsInstalled { get; } =
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, "xdotool")));

    /// <summary>The X id of the one shown window titled exactly <paramref name="title"/>.</summary>
    public static string WindowTitled(string title)
    {
        using Process search = Start("search", "--onlyvisible", "--name", "^" + title + "$");
        string output = search.StandardOutput.ReadToEnd();
        search.WaitForExit();
        string id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? string.Empty;
        if (!long.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            throw new InvalidOperationException($"xdotool found no window titled '{title}': '{output}'");
        }
        return id;
    }

    /// <summary>The left edge of the window on the screen as the X server has it now, or -1 when it cannot say.</summary>
    public static int WindowLeft(string windowId)
    {
        using Process geometry = Start("getwindowgeometry", "--shell", windowId);
        string output = geometry.StandardOutput.ReadToEnd();
        geometry.WaitForExit();
        string? line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(l => l.StartsWith("X=", StringComparison.Ordinal));
        return line is not null && int.TryParse(line[2..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int left) ? left : -1;
    }

    /// <summary>Raises and focuses the window, then runs <paramref name="commands"/> (xdotool's own, chained).</summary>
    public static Process ToWindow(string windowId, params string[] commands) =>
        Start(["windowraise", windowId, "windowfocus", windowId, .. commands]);

    /// <summary>xdotool with these arguments, its output read by the caller.</summary>
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
    }

    /// <summary>Whole pixels of a point given with its origin at the bottom left, as xdotool counts them from the top left.</summary>
    public static string[] Point(float x, float yFromBottom, int windowHeight) =>
        [((int)MathF.Round(x)).ToString(CultureInfo.InvariantCulture),
            ((int)MathF.Round(windowHeight - yFromBottom)).ToString(CultureInfo.InvariantCulture)];
}
