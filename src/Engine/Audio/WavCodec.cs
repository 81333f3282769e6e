/*
 * Turns clips into WAVE bytes and WAVE bytes back into clips, working wholly on in-memory buffers
 * and keeping no state between calls. Encoding writes one fixed layout: a 44-byte header, then the
 * interleaved samples as 16-bit integers. Decoding checks the RIFF signature, walks the chunks
 * until it has met a format chunk and then a data chunk, and hands the raw bytes to DecodeSamples,
 * which checks the encoding and converts each sample to float through ReadInteger or a direct
 * float read. Input it refuses by its own checks ends in an InvalidDataException that carries the
 * caller's name for the clip.
 */
using System.Buffers.Binary;

namespace Wilkaverse.Engine.Audio;

/// <summary>Reads and writes RIFF/WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float.</summary>
public static class WavCodec
{
    private const ushort FORMAT_PCM = 1;
    private const ushort FORMAT_FLOAT = 3;
    private const ushort FORMAT_EXTENSIBLE = 0xFFFE;

    /// <summary>True when the bytes start like a WAVE file.</summary>
    public static bool LooksLikeWav(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && data[..4].SequenceEqual("RIFF"u8) && data.Slice(8, 4).SequenceEqual("WAVE"u8);

    /// <summary>Encodes a clip as 16-bit PCM.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ReadOnlySpan<float> samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        // The header is 12 bytes of RIFF preamble, 24 of format chunk and 8 of data chunk header,
        // which gives 44.
        var bytes = new byte[44 + dataBytes];
        Span<byte> span = bytes;
        "RIFF"u8.CopyTo(span);
        // This size leaves out the first 8 bytes of the file (the tag and the size itself), hence
        // 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], FORMAT_PCM);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.Frequency * clip.Channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        Span<byte> data = span[44..];
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping keeps the cast to short in range. Full scale is 32767 on both sides, while
            // decoding divides by 32768, so 1.0 comes back as about 0.99997.
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }
        return bytes;
    }

    /// <summary>
    /// Decodes a WAVE file. Files with more than two channels keep their first two.
    /// Throws <see cref="InvalidDataException"/> with the reason when the bytes are not a WAVE file we can read.
    /// </summary>
    public static AudioClip Decode(ReadOnlySpan<byte> data, string name)
    {
        if (!LooksLikeWav(data))
            throw new InvalidDataException($"'{name}' is not a WAVE file.");

        ushort format = 0, channels = 0, bits = 0;
        int rate = 0;
        bool haveFormat = false;
        int offset = 12;
        // Starts past the 12-byte preamble and goes on only while a whole 8-byte chunk header
        // fits.
        while (offset + 8 <= data.Length)
        {
            ReadOnlySpan<byte> id = data.Slice(offset, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data[(offset + 4)..]);
            int body = offset + 8;
            // A negative size would move the offset backwards.
            if (size < 0)
                throw new InvalidDataException($"'{name}' has a chunk with a negative size.");
            // Writers that stream often leave the data size unset; read what is there.
            int available = Math.Min(size, data.Length - body);

            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16)
                    throw new InvalidDataException($"'{name}' has a short format chunk.");
                ReadOnlySpan<byte> fmt = data.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The extensible code is only a marker; the real code is the first two bytes of
                // the sub-format at offset 24, so 26 bytes are needed. In a shorter chunk the
                // marker stays and DecodeSamples refuses it.
                if (format == FORMAT_EXTENSIBLE && available >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Decoding ends at the first data chunk, so a format that came later would never
                // be seen.
                if (!haveFormat)
                    throw new InvalidDataException($"'{name}' has its data before its format.");
                return DecodeSamples(data.Slice(body, available), name, format, channels, rate, bits);
            }
            // Chunks are padded to an even length: a body at 20 with size 5 puts the next header
            // at 26.
            offset = body + size + (size & 1);
        }
        throw new InvalidDataException($"'{name}' has no data chunk.");
    }

    private static AudioClip DecodeSamples(ReadOnlySpan<byte> pcm, string name, ushort format, int channels, int rate, int bits)
    {
        if (channels < 1 || rate <= 0)
            throw new InvalidDataException($"'{name}' has {channels} channels at {rate} Hz.");
        // These checks must precede the arithmetic below: they leave at least one channel and 1 to
        // 4 bytes per sample, so the division by frameBytes is never by zero.
        bool isFloat = format == FORMAT_FLOAT && bits == 32;
        if (!isFloat && !(format == FORMAT_PCM && bits is 8 or 16 or 24 or 32))
            throw new InvalidDataException($"'{name}' uses an unsupported encoding (format {format}, {bits} bits).");

        int bytesPerSample = bits / 8;
        int frameBytes = bytesPerSample * channels;
        // Whole division drops a cut-off last frame: 10 bytes of 16-bit stereo give 2 frames.
        int frames = pcm.Length / frameBytes;
        int outChannels = Math.Min(channels, 2);
        var samples = new float[frames * outChannels];
        for (int f = 0; f < frames; f++)
        {
            for (int c = 0; c < outChannels; c++)
            {
                // The step uses the file's own channel count, so extra channels are skipped: with
                // six 16-bit channels, frame 1 reads at bytes 12 and 14 and fills samples 2 and 3.
                ReadOnlySpan<byte> s = pcm.Slice(f * frameBytes + c * bytesPerSample, bytesPerSample);
                samples[f * outChannels + c] = isFloat ? BinaryPrimitives.ReadSingleLittleEndian(s) : ReadInteger(s, bits);
            }
        }
        return new AudioClip(name, samples, outChannels, rate);
    }

    /// <summary>
    /// Each width is divided by its half range, giving -1 up to just under 1. 8-bit samples are
    /// unsigned around 128, so 0 becomes -1. For 24 bits, shifting up and back down by 8 spreads
    /// the sign bit: FF FF FF becomes -1 before the division, not 16777215.
    /// </summary>
    private static float ReadInteger(ReadOnlySpan<byte> s, int bits) => bits switch
    {
        8 => (s[0] - 128) / 128f,
        16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
        24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
        _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
    };
}
