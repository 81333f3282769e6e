using System.Security.Cryptography;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Tests.Rendering;

/// <summary>The kept art's own hashes: SHA-256 as the platform computes it, and CRC-32C as its definition gives it, bit by bit.</summary>
public sealed class ArtCacheHashTests
{
    // Lengths around the 64-byte block and the 56 bytes that leave room for the length in the last block, and the
    // 8-byte words the checksum instruction takes.
    public static TheoryData<int> Lengths => new() { 0, 1, 7, 8, 9, 55, 56, 57, 63, 64, 65, 119, 120, 127, 128, 129, 1000, 4099, 1 << 16 };

    private static byte[] Bytes(int length)
    {
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Sha256_is_the_platforms_sha256(int length)
    {
        byte[] data = Bytes(length);
        var hash = new byte[Sha256.HASH_BYTES];

        Sha256.HashData(data, hash);

        Assert.Equal(SHA256.HashData(data), hash);
    }

    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void Sha256_gives_the_standards_own_examples(string text, string expected)
    {
        var hash = new byte[Sha256.HASH_BYTES];

        Sha256.HashData(System.Text.Encoding.ASCII.GetBytes(text), hash);

        Assert.Equal(expected, Convert.ToHexStringLower(hash));
    }

    [Fact]
    public void Crc32c_gives_the_standard_check_value()
    {
        Assert.Equal(0xE3069283u, Crc32C.Compute("123456789"u8));
        Assert.Equal(0xE3069283u, Crc32cBitByBit("123456789"u8));
        Assert.Equal(0u, Crc32C.Compute([]));
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Crc32c_is_crc32c_bit_by_bit_and_sees_one_changed_byte(int length)
    {
        byte[] data = Bytes(length);

        uint checksum = Crc32C.Compute(data);

        Assert.Equal(Crc32cBitByBit(data), checksum);
        if (length > 0)
        {
            data[length / 2] ^= 0x10;
            Assert.NotEqual(checksum, Crc32C.Compute(data));
        }
    }

    // The checksum as defined: the reflected Castagnoli polynomial, one bit at a time, starting from and ending with
    // every bit inverted.
    private static uint Crc32cBitByBit(ReadOnlySpan<byte> data)
    {
        uint crc = ~0u;
        foreach (byte value in data)
        {
            crc ^= value;
            for (int bit = 0; bit < 8; bit++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0x82F63B78u : crc >> 1;
            }
        }
        return ~crc;
    }
}
