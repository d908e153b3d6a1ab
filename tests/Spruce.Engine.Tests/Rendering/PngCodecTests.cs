/*
 * Checks PngCodec from two sides. Encode and Decode are run against each other on generated
 * pixels, and Decode alone is run on files assembled by hand. Png builds those files, with Chunk
 * framing each section and Crc computing its checksum, so a test can pick a header or row filter
 * without going through Encode. Because these checksums are right, a refusal of such a file has to
 * come from its header or its data.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Spruce.Engine.Rendering;

namespace Spruce.Engine.Tests.Rendering;

/// <summary>A texture written as PNG comes back the same; a damaged or foreign file is refused with a reason, never a crash.</summary>
public sealed class PngCodecTests
{
    private static Texture Gradient(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // 251 is prime, so the pattern does not line up with the four-byte pixels, and swapped
        // channels or shifted rows would show up.
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)(i * 37 % 251);
        return new Texture("gradient", width, height, pixels);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 40)]
    public void A_texture_written_and_read_back_has_the_same_pixels(int width, int height)
    {
        var texture = Gradient(width, height);

        var read = PngCodec.Decode("back", PngCodec.Encode(texture));

        Assert.Equal((width, height), (read.Width, read.Height));
        Assert.Equal(texture.Pixels, read.Pixels);
    }

    [Fact]
    public void Rows_filtered_by_another_encoder_are_undone()
    {
        // An RGB picture of 3x2 whose rows use the Sub and Paeth filters, as other programs write them.
        var rows = new byte[] { 1, 10, 20, 30, 5, 5, 5, 5, 5, 5, 4, 1, 2, 3, 0, 0, 0, 1, 1, 1 };
        // Each row is a filter byte and nine data bytes. Sub adds the pixel to the left: 10, then
        // 10 + 5 = 15, then 20. In the Paeth row the closest neighbour is the one above each time,
        // giving 10 + 1 = 11, 15 + 0 = 15 and 20 + 1 = 21. Alpha is filled in as 255.
        var png = Png(3, 2, colourType: 2, rows);

        var read = PngCodec.Decode("rgb", png);

        Assert.Equal(new byte[]
        {
            10, 20, 30, 255, 15, 25, 35, 255, 20, 30, 40, 255,
            11, 22, 33, 255, 15, 25, 35, 255, 21, 31, 41, 255,
        }, read.Pixels);
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        var good = PngCodec.Encode(Gradient(8, 8));
        var flipped = (byte[])good.Clone();
        flipped[good.Length / 2] ^= 0x40;
        var hugeHeader = Png(100_000, 1, colourType: 6, []);
        // Dropping 12 bytes removes exactly an empty IEND chunk. The 16-bit case carries its full
        // 2 * (1 + 2 * 8) = 34 bytes, so only the depth is at issue, while a 4x4 picture needs 4 *
        // (1 + 16) = 68 bytes and gets 10.
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "text", "not a picture"u8.ToArray() },
            { "cut in the middle", good[..(good.Length / 2)] },
            { "cut before the end", good[..^12] },
            { "a changed byte", flipped },
            { "too large to read", hugeHeader },
            { "16 bits a channel", Png(2, 2, colourType: 6, new byte[34], depth: 16) },
            { "data shorter than the picture", Png(4, 4, colourType: 6, new byte[10]) },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_unsupported_file_is_refused_with_a_reason(string what, byte[] bytes)
    {
        var error = Assert.Throws<InvalidDataException>(() => PngCodec.Decode(what, bytes));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    /// <summary>A PNG file of the given header and filtered rows, with right checksums.</summary>
    private static byte[] Png(int width, int height, byte colourType, byte[] rows, byte depth = 8)
    {
        using var z = new MemoryStream();
        // The inner using must end before z is read, since disposing the ZLibStream writes the
        // last block and its checksum.
        using (var zlib = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true))
            zlib.Write(rows);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = depth;
        header[9] = colourType;
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] body)
    {
        // The checksum covers type and body, whereas the length written before them counts the
        // body only.
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        png.Write(word);
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        png.Write(word);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
