using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Startup;

namespace Wilkaverse.Tests.Wiring;

/// <summary>
/// Every start installs the keeper of rasterised art before the services attach, so the pictures the services draw
/// as they attach (the streaming platform's round button) are kept and read back like the scenes' own, whichever
/// host runs: a start that drew them past the keeper parsed SVG and loaded the whole drawing stack every time.
/// The art preparation is watched only until its services have attached: what it does with every scene after that
/// takes minutes on a loaded machine and tells nothing here.
/// </summary>
public sealed class KeptArtRunTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(120);
    private const string PLATFORM_BUTTON = "art/ui/platform_button.svg";
    private const int PLATFORM_BUTTON_SIDE = 64;
    private const string PREPARATION_BEGINS = "[Program][PrepareArt] Rasterising the art of ";

    private readonly string _root = Directory.CreateTempSubdirectory("wilkaverse-kept-art-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_headless_run_keeps_the_platform_button_with_the_rest_of_the_art()
    {
        string data = Path.Combine(_root, "data");
        var result = GameProcess.Run(TIMEOUT, "--headless", "--offline", "--scene", "Menu", "--frames", "5", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        Assert.True(File.Exists(PlatformButtonEntry(data)), $"no kept entry for {PLATFORM_BUTTON}: {result.Output}{result.Errors}");
    }

    [Fact]
    public void The_art_preparation_keeps_the_platform_button_its_services_drew_before_the_first_scene()
    {
        using var game = new RunningGame(_root, "--offline", "--prepare-art");
        game.WaitForLine(PREPARATION_BEGINS, TIMEOUT);
        string entry = PlatformButtonEntry(Path.Combine(_root, "data-dir"));

        // The keeper writes on a worker: the entry lands moments after the services drew the button.
        var deadline = DateTime.UtcNow + TIMEOUT;
        while (!File.Exists(entry) && DateTime.UtcNow < deadline && !game.HasExited)
        {
            Thread.Sleep(20);
        }

        Assert.True(File.Exists(entry), $"no kept entry for {PLATFORM_BUTTON}: {game.Output}");
    }

    private static string PlatformButtonEntry(string dataFolder)
    {
        var keeper = new SvgRasterCache(new SkiaImageCodec(), Path.Combine(dataFolder, GameBoot.ART_CACHE_FOLDER), SkiaImageCodec.RasteriserVersion);
        string markup = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", PLATFORM_BUTTON));
        return keeper.EntryPath(markup, PLATFORM_BUTTON_SIDE, PLATFORM_BUTTON_SIDE);
    }
}
