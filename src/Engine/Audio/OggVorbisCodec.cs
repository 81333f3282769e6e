using System.Buffers.Binary;
using NVorbis;

namespace Wilkaverse.Engine.Audio;

/// <summary>The shape of an Ogg Vorbis stream, read from its headers and last page without decoding it.</summary>
public readonly record struct OggVorbisFormat(int Channels, int Frequency, int SampleFrames);

/// <summary>Reads Ogg Vorbis files, in process: the spoken lines of the package are kept in this format.</summary>
public static class OggVorbisCodec
{
    private const int PAGE_HEADER = 27;

    /// <summary>True when the bytes start like an Ogg stream.</summary>
    public static bool LooksLikeOgg(ReadOnlySpan<byte> data) => data.StartsWith("OggS"u8);

    /// <summary>
    /// The stream's channels, rate and length, read from its first page (the identification header) and its last
    /// page's granule position without setting up a decoder, so it is cheap enough for the frame that asks;
    /// <see cref="InvalidDataException"/> when the bytes are not an Ogg Vorbis stream.
    /// </summary>
    public static OggVorbisFormat ReadFormat(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ReadOnlySpan<byte> data = bytes;
        if (!LooksLikeOgg(data) || data.Length < PAGE_HEADER)
            throw new InvalidDataException("it is not an Ogg stream.");
        int segments = data[PAGE_HEADER - 1];
        int packet = PAGE_HEADER + segments;
        // The identification packet: type 1, "vorbis", version (4 bytes), channels (1), rate (4).
        if (data.Length < packet + 16 || data[packet] != 1 || !data.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException("it is not an Ogg Vorbis stream.");
        int channels = data[packet + 11];
        int rate = BinaryPrimitives.ReadInt32LittleEndian(data[(packet + 12)..]);
        int last = data.LastIndexOf("OggS"u8);
        long frames = last >= 0 && last + 14 <= data.Length ? BinaryPrimitives.ReadInt64LittleEndian(data[(last + 6)..]) : -1;
        if (channels is not (1 or 2) || rate <= 0 || frames <= 0 || frames > int.MaxValue / 2)
            throw new InvalidDataException($"it holds {channels} channels at {rate} Hz, {frames} frames.");
        return new OggVorbisFormat(channels, rate, (int)frames);
    }

    /// <summary>Decodes the whole stream into a clip named <paramref name="name"/>.</summary>
    public static AudioClip Decode(byte[] bytes, string name)
    {
        using var reader = Open(bytes);
        var format = FormatOf(reader);
        return new AudioClip(name, ReadAll(reader, format), format.Channels, format.Frequency);
    }

    /// <summary>
    /// Decodes the stream into exactly <paramref name="format"/>'s frames: a stream that ends early is padded with
    /// silence and one that runs on is cut, so a clip promised at that length gets it.
    /// </summary>
    public static float[] DecodeSamples(byte[] bytes, OggVorbisFormat format)
    {
        using var reader = Open(bytes);
        if (reader.Channels != format.Channels)
            throw new InvalidDataException($"the stream has {reader.Channels} channels, not {format.Channels}.");
        return ReadAll(reader, format);
    }

    private static float[] ReadAll(VorbisReader reader, OggVorbisFormat format)
    {
        var samples = new float[format.SampleFrames * format.Channels];
        int read = 0;
        try
        {
            while (read < samples.Length)
            {
                int got = reader.ReadSamples(samples, read, samples.Length - read);
                if (got <= 0)
                    break;
                read += got;
            }
        }
        catch (Exception e) when (e is not (InvalidDataException or OutOfMemoryException))
        {
            throw new InvalidDataException($"the stream cannot be decoded: {e.Message}", e);
        }
        return samples;
    }

    private static VorbisReader Open(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!LooksLikeOgg(bytes))
            throw new InvalidDataException("it is not an Ogg stream.");
        try
        {
            return new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"it is not a readable Ogg Vorbis stream: {e.Message}", e);
        }
    }

    private static OggVorbisFormat FormatOf(VorbisReader reader)
    {
        long frames;
        try
        {
            frames = reader.TotalSamples;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"its length cannot be read: {e.Message}", e);
        }
        if (reader.Channels is not (1 or 2) || reader.SampleRate <= 0 || frames <= 0 || frames > int.MaxValue / 2)
            throw new InvalidDataException($"it holds {reader.Channels} channels at {reader.SampleRate} Hz, {frames} frames.");
        return new OggVorbisFormat(reader.Channels, reader.SampleRate, (int)frames);
    }
}
