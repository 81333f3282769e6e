using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Startup;

namespace Wilkaverse.Tests.Wiring;

/// <summary>
/// Every start installs the keeper of rasterised art before the services attach, so the pictures the services draw
/// as they attach (the streaming platform's round button) are kept and read back like the scenes' own, whichever
/// host runs: a start that drew them past the keeper parsed SVG and loaded the whole drawing stack every time.
/// </summary>
public sealed class KeptArtRunTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(120);
    private const string PLATFORM_BUTTON = "art/ui/platform_button.svg";
    private const int PLATFORM_BUTTON_SIDE = 64;

    private readonly string _data = Directory.CreateTempSubdirectory("wilkaverse-kept-art-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    public static TheoryData<string[]> Runs => new()
    {
        { ["--headless", "--offline", "--scene", "Menu", "--frames", "5"] },
        { ["--offline", "--prepare-art"] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_platform_button_is_kept_with_the_rest_of_the_art(string[] run)
    {
        var result = GameProcess.Run(TIMEOUT, [.. run, "--data-dir", _data]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        var keeper = new SvgRasterCache(new SkiaImageCodec(), Path.Combine(_data, GameBoot.ART_CACHE_FOLDER), SkiaImageCodec.RasteriserVersion);
        string markup = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", PLATFORM_BUTTON));
        string entry = keeper.EntryPath(markup, PLATFORM_BUTTON_SIDE, PLATFORM_BUTTON_SIDE);
        Assert.True(File.Exists(entry), $"no kept entry for {PLATFORM_BUTTON}: {result.Output}{result.Errors}");
    }
}
