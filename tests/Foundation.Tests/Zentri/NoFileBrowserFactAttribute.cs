namespace Foundation.Tests.Zentri;

/// <summary>
/// A test of a system without a file browser to reveal files in. Windows and macOS have one, so there the test is
/// skipped, visibly, rather than passing without having run.
/// </summary>
public sealed class NoFileBrowserFactAttribute : FactAttribute
{
    public NoFileBrowserFactAttribute()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            Skip = "This system reveals files in its file browser; the refusal is for systems without one.";
        }
    }
}
