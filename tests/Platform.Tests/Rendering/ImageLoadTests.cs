/*
 * Checks that image bytes decode to the expected pixels and that unusable bytes give null. The PNG
 * is assembled in memory by the helpers here, so the pixels that went in are known exactly.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class ImageLoadTests
{
    [Fact]
    public void APngDecodesToItsPixelsTopRowFirst()
    {
        // 2x2: red, green / blue, half-transparent white.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128];

        var texture = Texture2D.LoadImage(Png(2, 2, rgba), "pic");

        Assert.NotNull(texture);
        Assert.Equal((2, 2, "pic"), (texture.Width, texture.Height, texture.Name));
        Assert.Equal(rgba, texture.Pixels);
    }

    /// <summary>
    /// The rows are empty data, bytes without the PNG signature, and a correct signature followed
    /// by a cut-off chunk.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0 })]
    public void BytesThatAreNoImageGiveNull(byte[] data)
    {
        Assert.Null(Texture2D.LoadImage(data));
    }

    private static byte[] Png(int width, int height, byte[] rgba)
    {
        using var ms = new MemoryStream();
        ms.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        Chunk(ms, "IHDR", header);
        using var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte(0); // no filter
            raw.Write(rgba, y * width * 4, width * 4);
        }
        using var packed = new MemoryStream();
        // The compressor must be disposed before packed is read, since closing it writes out the
        // last of the data.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw.ToArray());
        Chunk(ms, "IDAT", packed.ToArray());
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data, as PNG
    /// requires.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(len, Crc(typed));
        s.Write(len);
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG uses it: start with all bits set, take each byte lowest bit first, and
    /// invert the result.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
