/*
 * Checks WavCodec by encoding and decoding a generated tone, and by decoding WAVE files assembled
 * byte by byte. BuildWav writes those files, with options for an unknown chunk and for the
 * extensible header, so a test controls exactly what the decoder meets. The remaining cases feed
 * it sample formats with known values and inputs that must fail with a stated reason.
 */
using System.Buffers.Binary;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Engine.Tests.Audio;

public class WavCodecTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    [InlineData(2, 48000)]
    public void Encoded_clip_decodes_to_the_same_samples(int channels, int rate)
    {
        // 300 frames whatever the channel count, interleaved in one array.
        var samples = new float[channels * 300];
        // The factor 0.95 keeps the tone below full scale, so clipping cannot blur the comparison.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = MathF.Sin(i * 0.37f) * 0.95f;
        var clip = new AudioClip("tone", samples, channels, rate);

        var back = WavCodec.Decode(WavCodec.Encode(clip), "tone");

        Assert.Equal(channels, back.Channels);
        Assert.Equal(rate, back.Frequency);
        Assert.Equal(clip.SampleFrames, back.SampleFrames);
        // Encoding rounds, so each sample may differ by up to one and a half steps of 1/32768.
        for (int i = 0; i < samples.Length; i++)
            Assert.InRange(back.Samples[i] - samples[i], -1.5f / 32768, 1.5f / 32768);
    }

    private const ushort PCM = 1;
    private const ushort FLOAT = 3;

    /// <summary>
    /// Expected values follow from little-endian integers over half their range. 8-bit samples are
    /// unsigned around 0x80, so 0xFF gives 127/128; the 24-bit bytes 00 00 40 are 0x400000, or 0.5.
    /// In the three-channel row the third sample, 0x20000000 (0.25), is dropped and the first two
    /// stay.
    /// </summary>
    [Theory]
    [InlineData(PCM, 1, 8, new byte[] { 0x00, 0x80, 0xFF }, new[] { -1f, 0f, 127f / 128 })]
    [InlineData(PCM, 1, 24, new byte[] { 0x00, 0x00, 0x80, 0x00, 0x00, 0x40 }, new[] { -1f, 0.5f })]
    [InlineData(PCM, 1, 32, new byte[] { 0x00, 0x00, 0x00, 0xC0 }, new[] { -0.5f })]
    [InlineData(FLOAT, 2, 32, new byte[] { 0x00, 0x00, 0x80, 0x3F, 0x00, 0x00, 0x00, 0xBF }, new[] { 1f, -0.5f })]
    [InlineData(PCM, 3, 32, new byte[] { 0x00, 0x00, 0x00, 0xC0, 0x00, 0x00, 0x00, 0x40, 0x00, 0x00, 0x00, 0x20 }, new[] { -0.5f, 0.5f })]
    public void Decodes_other_sample_formats_keeping_at_most_two_channels(ushort format, ushort channels, ushort bits, byte[] data, float[] expected)
    {
        var clip = WavCodec.Decode(BuildWav(format, channels, 8000, bits, data), "x");

        Assert.Equal(expected, clip.Samples.ToArray());
        Assert.Equal(Math.Min(2, (int)channels), clip.Channels);
    }

    [Fact]
    public void Skips_unknown_chunks_and_reads_an_extensible_header()
    {
        // As 16-bit values these are 0x4000 = 16384 and 0xC000 = -16384, which over 32768 give 0.5
        // and -0.5.
        var data = new byte[] { 0x00, 0x40, 0x00, 0xC0 };
        var wav = BuildWav(0xFFFE, 1, 16000, 16, data, extraChunk: true, subFormat: 1);

        var clip = WavCodec.Decode(wav, "x");

        Assert.Equal(new[] { 0.5f, -0.5f }, clip.Samples.ToArray());
        Assert.Equal(16000, clip.Frequency);
    }

    [Theory]
    [InlineData("not a wave file", "is not a WAVE file")]
    [InlineData("no data", "has no data chunk")]
    [InlineData("adpcm", "unsupported encoding")]
    public void Rejects_what_it_cannot_read_with_the_reason(string kind, string reason)
    {
        // The RIFF header takes 12 bytes and the plain format chunk 24, so cutting at 36 ends the
        // file just before its data chunk.
        byte[] bytes = kind switch
        {
            "not a wave file" => "OggS and more bytes"u8.ToArray(),
            "no data" => BuildWav(1, 1, 8000, 16, [])[..36],
            _ => BuildWav(2, 1, 8000, 4, [1, 2, 3, 4]),
        };

        var e = Assert.Throws<InvalidDataException>(() => WavCodec.Decode(bytes, "clip"));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Builds a WAVE file in memory. The format 0xFFFE selects the extensible header, whose real
    /// encoding is then subFormat; for other formats subFormat is ignored.
    /// </summary>
    internal static byte[] BuildWav(ushort format, ushort channels, int rate, ushort bits, byte[] data, bool extraChunk = false, ushort subFormat = 0)
    {
        var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write("RIFF"u8);
        // Placeholder for the RIFF size, which is filled in at the end once the total is known.
        w.Write(0);
        w.Write("WAVE"u8);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size plus its pad byte
        }
        w.Write("fmt "u8);
        // The extensible chunk is 40 bytes: the plain 16, then 2 + 2 + 4 + 2 + 14 written below.
        w.Write(format == 0xFFFE ? 40 : 16);
        w.Write(format);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write(bits);
        if (format == 0xFFFE)
        {
            w.Write((ushort)22);
            w.Write(bits);
            w.Write(0);
            w.Write(subFormat);
            // Together with the two bytes of subFormat this fills the 16-byte sub-format
            // identifier.
            w.Write(new byte[14]);
        }
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        var bytes = s.ToArray();
        // The RIFF size leaves out the 8 bytes of the tag and of the size field itself.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
