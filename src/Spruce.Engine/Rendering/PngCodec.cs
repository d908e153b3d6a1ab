/*
 * Converts between RGBA pixels and PNG bytes in memory. Encoding compresses all rows into one zlib
 * stream, then frames it as a header, a single data chunk and an end chunk. Decoding walks the
 * chunks, verifying each checksum before using its body, joins the data chunks, and only then
 * decompresses, undoes the row filters and widens every pixel to four channels. Both directions
 * share the signature and the checksum table, which are built once and only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Spruce.Engine.Rendering;

/// <summary>
/// Writes a texture as a PNG file's bytes (8-bit RGBA) and reads one back: 8-bit greyscale, RGB or
/// RGBA, with or without alpha, not interlaced, as the game writes them. Anything else, or a file
/// that is cut short or damaged (a bad checksum, bad compressed data), is an
/// <see cref="InvalidDataException"/> saying what is wrong.
/// </summary>
public static class PngCodec
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Largest side read, in pixels: a bigger image is refused before anything is allocated.</summary>
    public const int MaxSide = 8192;

    /// <summary>
    /// Needs width * height * 4 bytes in the texture's pixels, since each row is sliced from them
    /// by offset.
    /// </summary>
    public static byte[] Encode(Texture texture)
    {
        var w = texture.Width;
        var h = texture.Height;
        var pixels = texture.Pixels;
        using var raw = new MemoryStream();
        // The inner block closes the zlib stream before `raw` is read below; closing writes out
        // its last compressed bytes and trailing checksum.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < h; y++)
            {
                // Each row is preceded by its filter type; 0 means the bytes are stored as they
                // are, so no prediction is needed here.
                z.WriteByte(0);
                z.Write(pixels, y * w * 4, w * 4);
            }
        }
        using var png = new MemoryStream();
        png.Write(Signature);
        // Bytes 10 to 12 stay zero: standard compression, standard filtering and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", raw.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>The picture in <paramref name="bytes"/> as a texture named <paramref name="name"/>.</summary>
    public static Texture Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < Signature.Length || !bytes[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        var at = Signature.Length;
        int width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        var ended = false;
        while (!ended)
        {
            // A chunk takes at least 12 bytes even when empty: length, type and checksum at 4
            // bytes each.
            if (bytes.Length - at < 12)
                throw new InvalidDataException("the file is cut short");
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes[at..]);
            // The length is compared with what remains rather than added to `at`, so a huge value
            // cannot overflow the sum. A length with its top bit set reads as negative and is
            // refused too.
            if (length < 0 || length > bytes.Length - at - 12)
                throw new InvalidDataException("the file is cut short");
            var type = bytes.Slice(at + 4, 4);
            var body = bytes.Slice(at + 8, length);
            // The checksum covers the type and body but not the length, matching WriteChunk.
            if (Crc(bytes.Slice(at + 4, length + 4)) != BinaryPrimitives.ReadUInt32BigEndian(bytes[(at + 8 + length)..]))
                throw new InvalidDataException("a checksum does not match (the file is damaged)");
            at += length + 12;
            // Chunks of other types are skipped once their checksum passes. Data chunks are
            // appended in file order because together they form one zlib stream, which may be
            // split at any byte.
            if (type.SequenceEqual("IHDR"u8))
                (width, height, channels) = ReadHeader(body);
            else if (type.SequenceEqual("IDAT"u8))
                data.Write(body);
            else if (type.SequenceEqual("IEND"u8))
                ended = true;
        }
        // ReadHeader never returns 0 channels, so 0 here means that no header chunk was met.
        if (channels == 0)
            throw new InvalidDataException("the file has no header");
        return new Texture(name, width, height, Unfilter(data.ToArray(), width, height, channels));
    }

    private static (int, int, int) ReadHeader(ReadOnlySpan<byte> body)
    {
        if (body.Length != 13)
            throw new InvalidDataException("the header is damaged");
        var width = BinaryPrimitives.ReadInt32BigEndian(body);
        var height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
        // The side limit also keeps later sizes within an int: 8192 x 8192 x 4 is 268,435,456
        // bytes.
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            throw new InvalidDataException($"a picture of {width}x{height} pixels is not read");
        // Maps the colour type to bytes per pixel: grey 1, RGB 3, grey with alpha 2, RGBA 4.
        // Palette pictures and unknown types give 0 and are refused below.
        var channels = body[9] switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
        if (body[8] != 8 || channels == 0 || body[12] != 0)
            throw new InvalidDataException("only 8-bit, not interlaced, greyscale or colour pictures are read");
        return (width, height, channels);
    }

    private static byte[] Unfilter(byte[] compressed, int width, int height, int channels)
    {
        var stride = width * channels;
        // One extra byte per row holds its filter type: an RGB picture 3 wide and 2 high has a
        // stride of 9 and needs 20 bytes.
        var rows = new byte[(stride + 1) * height];
        try
        {
            using var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
            // Fails if the stream ends before every row is filled, which also covers a file
            // without data chunks.
            z.ReadExactly(rows);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException)
        {
            throw new InvalidDataException("the picture's data is damaged or cut short");
        }
        // Starts as zeros, which is what the filters expect above the first row. The two buffers
        // swap after each row, so the finished row becomes the one above.
        var previous = new byte[stride];
        var current = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var filter = rows[y * (stride + 1)];
            Array.Copy(rows, y * (stride + 1) + 1, current, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours are the same channel of the pixel to the left (a), above (b) and
                // above left (c), or 0 outside the picture. `current` is restored in place from
                // left to right, so a is already a final value.
                int a = i >= channels ? current[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                // The addition wraps at 256, as the format requires: 250 plus a prediction of 10
                // gives 4. The average is taken on ints, so 200 and 100 give 150 without losing
                // the carry.
                current[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)a,
                    2 => (byte)b,
                    3 => (byte)((a + b) / 2),
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("the picture's data is damaged"),
                };
            }
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                var s = x * channels;
                (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = channels switch
                {
                    1 => (current[s], current[s], current[s], (byte)255),
                    2 => (current[s], current[s], current[s], current[s + 1]),
                    3 => (current[s], current[s + 1], current[s + 2], (byte)255),
                    _ => (current[s], current[s + 1], current[s + 2], current[s + 3]),
                };
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    /// <summary>
    /// Picks whichever neighbour is closest to a + b - c. With a = 10, b = 20, c = 12 the estimate
    /// is 18, the distances are 8, 2 and 6, and b wins. Ties must go to a, then b, then c, or rows
    /// decode wrongly.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    private static void WriteChunk(Stream png, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        png.Write(word);
        // Type and body are joined in one array so that the checksum can run over both in a single
        // pass.
        var typed = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        body.CopyTo(typed, 4);
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        png.Write(word);
    }

    /// <summary>
    /// Standard CRC-32, one table lookup per byte; the starting value and the final inversion are
    /// both part of the result that PNG readers compare.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Runs the byte value through eight single-bit steps, lowest bit first, so that Crc
            // can take a whole byte at a time.
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
