using System.Globalization;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Core.Helpers.Implementations;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Startup;

/// <summary>
/// Work the start scene and the home map would otherwise do on the main thread, done ahead on other threads while
/// the splash holds: the kept pixels of the art those two scenes show, the start scene's packaged sounds, the culture
/// data of its date parse and the packaged game configuration here, and the start scene's own readying
/// (<see cref="StartSceneWarmUp"/>: the component copies, telemetry JSON, activity kinds and container plans the
/// framework's start needs), begun now so it is done before the start scene loads.
/// Only readies; what is shown and when stays the same.
/// </summary>
public sealed class StartupPreparation : IDisposable
{
    /// <summary>The package's folder of drawn art, under the content folder.</summary>
    public const string ART_FOLDER = "art";

    /// <summary>The art folders, under the content folder, of the start scene's dialogs and the home map.</summary>
    public static readonly IReadOnlyList<string> ART_FOLDERS = ["gate", "ui", "categories", "map"];

    /// <summary>The art folder of the first scene, the splash, whose pictures are read while the window opens.</summary>
    public static readonly IReadOnlyList<string> FIRST_SCENE_ART_FOLDERS = ["splash"];

    private readonly CancellationTokenSource _cancellation = new();
    private readonly SvgRasterCache? _rasters;
    private int _disposed;

    private StartupPreparation(SvgRasterCache? rasters, string contentFolder)
    {
        _rasters = rasters;
        CancellationToken cancellation = _cancellation.Token;
        // The start scene's configuration loader then goes on in its first frame, not a frame later: the framework
        // starts, and the start screen's 100 ms polls of the player profile find it there at their first look.
        Com.Tambrel.Shared.GameConfigManager.ReadPackagedConfigAhead();
        // On workers of their own, so a busy machine still has the start scene's part done when the splash ends.
        _ = StartSceneWarmUp.Begin();
        // Nothing waits for it: whatever it has not readied when it is needed is done then, as without it.
        _ = Task.Run(() => Prepare(contentFolder, cancellation), cancellation);
    }

    /// <summary>Starts preparing, with the installed codec's kept pixels when it keeps any.</summary>
    public static StartupPreparation Begin(string contentFolder) =>
        new(ImageCodec.IsInstalled ? ImageCodec.Current as SvgRasterCache : null, contentFolder);

    /// <summary>Stops reading ahead and lets go of what was read ahead but not used; later calls do nothing.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }
        _cancellation.Cancel();
        _cancellation.Dispose();
        _rasters?.ForgetPrefetched();
        GlobalAudioObject.ForgetReadAhead();
    }

    private void Prepare(string contentFolder, CancellationToken cancellation)
    {
        PrefetchArt(contentFolder, cancellation);
        // The start scene's kept sound object.
        GlobalAudioObject.ReadAhead(cancellation);
        // The start scene reads the last open date and writes this one: the first parse and the first writing in that
        // form load the calendar, comparison and formatting data.
        _ = DateTime.TryParseExact("2000-01-01 1:00:00 AM", [Utils.DateTimeFormat, Utils.DateFormat], CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
        _ = DateTime.UtcNow.ToString(Utils.DateTimeFormat, CultureInfo.InvariantCulture);
    }

    private void PrefetchArt(string contentFolder, CancellationToken cancellation) =>
        _rasters?.Prefetch(ArtFiles(contentFolder, ART_FOLDERS), cancellation);

    /// <summary>The SVG files in these art folders under the content folder (and below), in a fixed order; a missing folder has none.</summary>
    public static List<string> ArtFiles(string contentFolder, IEnumerable<string> artFolders)
    {
        var files = new List<string>();
        foreach (string folder in artFolders)
        {
            string path = Path.Combine(contentFolder, ART_FOLDER, folder);
            if (Directory.Exists(path))
            {
                files.AddRange(Directory.EnumerateFiles(path, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
            }
        }
        return files;
    }
}
