namespace Wilkaverse.Tests;

/// <summary>
/// A test about file permissions: root may write and read anything, so as root the test is skipped, visibly,
/// rather than passing for the wrong reason.
/// </summary>
public sealed class UnlessRootFactAttribute : FactAttribute
{
    public UnlessRootFactAttribute()
    {
        if (Environment.UserName == "root")
        {
            Skip = "Runs as root, for whom permissions do not stop a write.";
        }
    }
}
