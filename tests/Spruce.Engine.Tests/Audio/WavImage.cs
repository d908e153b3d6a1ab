/*
 * Assembles RIFF/WAVE byte arrays for the reader tests. Format and Chunk append finished chunks to
 * one list and return the same instance for chaining, and ToArray joins them in call order behind
 * the file header. Neither order nor presence of chunks is checked, which lets a test leave one
 * out or misplace it.
 */
using System.Buffers.Binary;
using System.Text;

namespace Spruce.Engine.Tests.Audio;

/// <summary>Builds WAV file images chunk by chunk, including broken ones.</summary>
internal sealed class WavImage
{
    private readonly List<byte[]> _chunks = [];

    public static WavImage Of(ushort format, ushort channels, int rate, ushort bits, byte[] data) =>
        new WavImage().Format(format, channels, rate, bits).Chunk("data", data);

    public WavImage Format(ushort format, ushort channels, int rate, ushort bits, ushort? subFormat = null)
    {
        // The plain body takes 16 bytes. The extensible one adds a 2-byte size field and 22
        // further bytes, 40 in all.
        var body = new byte[subFormat is null ? 16 : 40];
        BinaryPrimitives.WriteUInt16LittleEndian(body, format);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(4), rate);
        // Bytes per second, multiplied out before dividing: 22050 * 2 * 16 / 8 = 88200. Dividing
        // the bits first would lose the fraction for 12-bit samples.
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(14), bits);
        if (subFormat is { } sub)
        {
            // Counts the bytes after this field: 40 - 18 = 22.
            BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(18), bits);
            BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(24), sub);
        }
        return Chunk("fmt ", body);
    }

    /// <summary>A chunk, padded to an even length as the format asks; <paramref name="announced"/> overrides the size written.</summary>
    public WavImage Chunk(string id, byte[] body, uint? announced = null)
    {
        // The last term adds one zero byte to an odd body: 3 bytes take 8 + 3 + 1 = 12. The size
        // field below still says 3.
        var chunk = new byte[8 + body.Length + (body.Length & 1)];
        Encoding.ASCII.GetBytes(id, chunk);
        BinaryPrimitives.WriteUInt32LittleEndian(chunk.AsSpan(4), announced ?? (uint)body.Length);
        body.CopyTo(chunk, 8);
        _chunks.Add(chunk);
        return this;
    }

    public byte[] ToArray()
    {
        var body = _chunks.SelectMany(c => c).ToArray();
        var file = new byte[12 + body.Length];
        Encoding.ASCII.GetBytes("RIFF", file);
        // The RIFF size leaves out its own 8-byte header but counts the 4 bytes of WAVE. It
        // follows the real length even when a chunk announces another.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), 4 + body.Length);
        Encoding.ASCII.GetBytes("WAVE", file.AsSpan(8));
        body.CopyTo(file, 12);
        return file;
    }
}
