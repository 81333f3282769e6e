namespace Wilkaverse.Engine.Platform.Tests;

/// <summary>
/// A test whose stand-in program is a POSIX shell script. Windows cannot run one, so there the test is skipped,
/// visibly, rather than passing without having run.
/// </summary>
public sealed class UnixShellFactAttribute : FactAttribute
{
    public UnixShellFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "The stand-in program is a POSIX shell script, which Windows cannot run.";
        }
    }
}
