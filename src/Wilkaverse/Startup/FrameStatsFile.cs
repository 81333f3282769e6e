using System.Text.Json;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Startup;

/// <summary>Writes the frame timing of every scene of the run, as <c>--frame-stats PATH</c> asks, when the run ends.</summary>
public static class FrameStatsFile
{
    private static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true };

    /// <summary>Writes the figures to <paramref name="path"/> (atomically) when one is given; a failure is reported, not thrown.</summary>
    public static void WriteIfAsked(GameEngine engine, string? path)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (string.IsNullOrEmpty(path))
        {
            return;
        }
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { } folder)
            {
                Directory.CreateDirectory(folder);
            }
            string json = FrameStats.For(engine).ToJson().ToJsonString(s_indented);
            AppFileSystem.Default.WriteAllBytesAtomic(full, System.Text.Encoding.UTF8.GetBytes(json + "\n"));
            Console.WriteLine($"[FrameStatsFile][Write] Wrote the frame times of {FrameStats.For(engine).All().Count} scenes to {full}");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"[FrameStatsFile][Write] Could not write the frame times to '{path}': {failure.Message}");
        }
    }
}
