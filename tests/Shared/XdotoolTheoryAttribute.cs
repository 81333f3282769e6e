namespace Wilkaverse.Testing.Shared;

/// <summary>A table of window cases whose input comes from Debian's xdotool; skipped, visibly, where it is not installed.</summary>
internal sealed class XdotoolTheoryAttribute : TheoryAttribute
{
    public XdotoolTheoryAttribute()
    {
        if (!Xdotool.IsInstalled)
        {
            Skip = "xdotool is not installed (Debian's xdotool sends the X input this test needs).";
        }
    }
}
