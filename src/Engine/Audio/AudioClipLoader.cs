using System.Globalization;
using Wilkaverse.Engine.Video;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Audio;

/// <summary>The outcome of loading a clip: the clip, or the reason there is none.</summary>
public sealed record AudioLoadResult(AudioClip? Clip, string? Error)
{
    public bool Succeeded => Clip != null;
}

/// <summary>The audio file formats a clip can be loaded from, told apart by their first bytes.</summary>
public enum AudioFileFormat
{
    Unknown,
    Wav,
    Ogg,
    Mp3,
}

/// <summary>
/// Loads clips from files (a path or a "file://" URI) off the main thread. WAV is read by our own decoder;
/// OGG and MP3 are decoded by ffmpeg. A load never throws: failures come back as a result with the reason.
/// </summary>
public static class AudioClipLoader
{
    private const string FILE_SCHEME = "file://";

    public static AudioFileFormat DetectFormat(ReadOnlySpan<byte> head)
    {
        if (WavCodec.LooksLikeWav(head))
            return AudioFileFormat.Wav;
        if (head.StartsWith("OggS"u8))
            return AudioFileFormat.Ogg;
        if (head.StartsWith("ID3"u8) || (head.Length >= 2 && head[0] == 0xFF && (head[1] & 0xE0) == 0xE0))
            return AudioFileFormat.Mp3;
        return AudioFileFormat.Unknown;
    }

    /// <summary>Loads and decodes the clip at <paramref name="location"/>; its name is the file name without extension.</summary>
    public static Task<AudioLoadResult> LoadAsync(string location, CancellationToken cancellation = default) =>
        Task.Run(() => Load(location, cancellation), cancellation);

    private static async Task<AudioLoadResult> Load(string location, CancellationToken cancellation)
    {
        string path;
        try
        {
            path = ToPath(location);
        }
        catch (ArgumentException e)
        {
            return new AudioLoadResult(null, e.Message);
        }

        string name = Path.GetFileNameWithoutExtension(path);
        try
        {
            RegularFile.CheckReadable(path);
            byte[] bytes = await File.ReadAllBytesAsync(path, cancellation).ConfigureAwait(false);
            switch (DetectFormat(bytes))
            {
                case AudioFileFormat.Wav:
                    return new AudioLoadResult(WavCodec.Decode(bytes, name), null);
                case AudioFileFormat.Ogg:
                case AudioFileFormat.Mp3:
                    return new AudioLoadResult(await DecodeWithFfmpeg(path, name, cancellation).ConfigureAwait(false), null);
                default:
                    return new AudioLoadResult(null, $"'{path}' is not a WAV, OGG or MP3 file.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FfmpegMissingException)
        {
            return new AudioLoadResult(null, $"Could not load audio '{path}': {e.Message}");
        }
    }

    private static string ToPath(string location)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(location);
        if (location.StartsWith(FILE_SCHEME, StringComparison.OrdinalIgnoreCase))
        {
            // Raw paths after the scheme are common ("file://" + path); keep them as they are.
            string rest = location[FILE_SCHEME.Length..];
            if (rest.Length == 0)
                throw new ArgumentException("The file URI has no path.", nameof(location));
            return Path.GetFullPath(rest);
        }
        if (location.Contains("://", StringComparison.Ordinal))
            throw new ArgumentException($"Only local files can be loaded as audio, not '{location}'.", nameof(location));
        return Path.GetFullPath(location);
    }

    private static async Task<AudioClip> DecodeWithFfmpeg(string path, string name, CancellationToken cancellation)
    {
        var input = Ffmpeg.ResolveInput(path);
        byte[] pcm = await Ffmpeg.RunToEndAsync(Ffmpeg.FfmpegPath,
            [
                "-v", "error", "-nostdin", "-protocol_whitelist", input.Protocols, "-i", input.Argument,
                "-map", "0:a:0", "-vn", "-f", "f32le", "-ac", "2", "-ar", AudioMixer.OUTPUT_RATE.ToString(CultureInfo.InvariantCulture), "pipe:1",
            ],
            cancellation).ConfigureAwait(false);
        if (pcm.Length < 8)
            throw new InvalidDataException("it holds no audio.");
        var samples = new float[pcm.Length / 8 * 2];
        Buffer.BlockCopy(pcm, 0, samples, 0, samples.Length * 4);
        return new AudioClip(name, samples, 2, AudioMixer.OUTPUT_RATE);
    }
}
