namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>
/// A window test whose input comes from Debian's xdotool, which sends presses and releases through the X server as a
/// mouse or keyboard would. Where xdotool is not installed the test is skipped, visibly, rather than passing unrun.
/// </summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!IsInstalled())
        {
            Skip = "xdotool is not installed (Debian's xdotool sends the X input these tests need).";
        }
    }

    public static bool IsInstalled() =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, "xdotool")));
}
