using Wilkaverse.Startup;

namespace Wilkaverse.Tests.Wiring;

/// <summary>
/// Only a start from the first scene keeps a profile of what it compiled for the next start to compile ahead: the
/// art preparation (run after every build) and a run on a named scene would have the next start compile, and keep in
/// memory, the methods of scenes it never shows.
/// </summary>
public sealed class StartupProfileRunTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(120);

    private readonly string _data = Directory.CreateTempSubdirectory("wilkaverse-startup-profile-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    public static TheoryData<string[], bool> Runs => new()
    {
        { ["--headless", "--offline", "--frames", "5"], true },
        { ["--headless", "--offline", "--scene", "Menu", "--frames", "5"], false },
        { ["--offline", "--prepare-art"], false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_profile_is_kept_by_a_start_from_the_first_scene_only(string[] run, bool kept)
    {
        var result = GameProcess.Run(TIMEOUT, [.. run, "--data-dir", _data]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        string profile = Path.Combine(_data, StartupJitProfile.FOLDER, StartupJitProfile.FILE_NAME);
        Assert.Equal(kept, File.Exists(profile));
    }
}
