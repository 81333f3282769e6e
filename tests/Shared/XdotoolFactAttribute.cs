namespace Wilkaverse.Testing.Shared;

/// <summary>
/// A window test whose input comes from Debian's xdotool, which sends presses and releases through the X server as a
/// mouse or keyboard would. Where xdotool is not installed the test is skipped, visibly, rather than passing unrun.
/// </summary>
internal sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!Xdotool.IsInstalled)
        {
            Skip = "xdotool is not installed (Debian's xdotool sends the X input this test needs).";
        }
    }
}
