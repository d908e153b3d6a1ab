/*
 * Turns the bytes of a WAV file into a mono AudioClip. Load and Read both bring the whole input
 * into memory and hand it to Parse, which walks the chunks, keeps the latest format chunk and
 * returns at the first data chunk. ReadFormat rejects unsupported layouts first, so Decode and
 * Sample can rely on at least one channel and a known sample width. Nothing is shared between
 * calls.
 */
using System.Buffers.Binary;

namespace Spruce.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE sound files: integer PCM of 8, 16, 24 or 32 bits and floating point of 32 or
/// 64 bits, any number of channels (mixed down to mono). A file that is not such a sound, or is
/// cut short, is an <see cref="InvalidDataException"/> whose message names the file and the fault.
/// </summary>
public static class WavFile
{
    private const ushort PcmFormat = 1;
    private const ushort FloatFormat = 3;
    private const ushort ExtensibleFormat = 0xFFFE;

    /// <summary>Reads the file at <paramref name="path"/>; the clip is named after the file.</summary>
    public static AudioClip Load(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"{path}: no such sound file", path);
        return Parse(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>Reads a WAV image from <paramref name="stream"/>; <paramref name="name"/> names the clip and the errors.</summary>
    public static AudioClip Read(Stream stream, string name)
    {
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        // GetBuffer returns the stream's whole backing array, which can be longer than what was
        // written, so the slice keeps unused bytes from being parsed.
        return Parse(buffer.GetBuffer().AsSpan(0, (int)buffer.Length), name, name);
    }

    private static AudioClip Parse(ReadOnlySpan<byte> file, string name, string source)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            throw Bad(source, "not a WAV file (it does not start with a RIFF/WAVE header)");

        Format? format = null;
        var offset = 12;
        // Each pass needs a full 8-byte chunk header; fewer leftover bytes end the walk. The next
        // offset is summed as a long and capped at the file length, so a huge size cannot overflow
        // it. A 5-byte body at 20 leads to 20 + 5 + 1 = 26.
        while (offset + 8 <= file.Length)
        {
            var id = file.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(offset + 4)..]);
            var body = offset + 8;
            var available = file.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || available < 16)
                    throw Bad(source, "the format chunk is too short");
                // The minimum is taken before the cast, because the announced size can exceed both
                // the file and an int.
                format = ReadFormat(file.Slice(body, 16), file.Slice(body, (int)Math.Min(size, (uint)available)), source);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } known)
                    throw Bad(source, "the sound data comes before any format chunk");
                // Passing this check also proves that the size fits an int, which the slice below
                // needs.
                if (size > available)
                    throw Bad(source, $"the file is cut short: the data chunk announces {size} bytes but {available} follow");
                return AudioClip.Owning(name, Decode(file.Slice(body, (int)size), known), known.SampleRate);
            }
            // Chunks are padded to an even length.
            offset = (int)Math.Min(file.Length, body + (long)size + (size & 1));
        }
        throw Bad(source, format is null ? "it has no format chunk" : "it has no data chunk");
    }

    private static Format ReadFormat(ReadOnlySpan<byte> basic, ReadOnlySpan<byte> whole, string source)
    {
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(basic);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(basic[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(basic[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(basic[14..]);
        if (tag == ExtensibleFormat)
        {
            // The real format is the first two bytes of the sub-format identifier.
            if (whole.Length < 26)
                throw Bad(source, "the extensible format chunk is too short");
            tag = BinaryPrimitives.ReadUInt16LittleEndian(whole[24..]);
        }
        var floating = tag switch
        {
            PcmFormat => false,
            FloatFormat => true,
            _ => throw Bad(source, $"format {tag} is not supported (only PCM and floating point are)"),
        };
        if (channels == 0)
            throw Bad(source, "it has no channels");
        // The upper bound keeps the cast to int below from turning negative.
        if (sampleRate is 0 or > int.MaxValue)
            throw Bad(source, $"the sample rate {sampleRate} is not valid");
        if (floating ? bits is not (32 or 64) : bits is not (8 or 16 or 24 or 32))
            throw Bad(source, $"{bits}-bit {(floating ? "floating-point" : "PCM")} samples are not supported");
        return new Format(floating, channels, (int)sampleRate, bits / 8);
    }

    private static float[] Decode(ReadOnlySpan<byte> data, Format format)
    {
        var frameSize = format.Channels * format.BytesPerSample;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo, at 4 bytes a
        // frame, give 2 samples.
        var samples = new float[data.Length / frameSize];
        for (var i = 0; i < samples.Length; i++)
        {
            var frame = data.Slice(i * frameSize, frameSize);
            var sum = 0d;
            for (var c = 0; c < format.Channels; c++)
                sum += Sample(frame.Slice(c * format.BytesPerSample, format.BytesPerSample), format.Floating);
            var mono = sum / format.Channels;
            // Clamp would let NaN through, so a frame whose average is not finite becomes silence.
            samples[i] = double.IsFinite(mono) ? (float)Math.Clamp(mono, -1d, 1d) : 0f;
        }
        return samples;
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 0 gives -1 and 128 gives 0. The 24-bit case fills
    /// the top three bytes of an int, then shifts right by 8 to carry the sign down: FF FF FF
    /// becomes -1, not 16777215. The last arm only meets 4-byte PCM, as ReadFormat admits no other
    /// width.
    /// </summary>
    private static double Sample(ReadOnlySpan<byte> bytes, bool floating) => (bytes.Length, floating) switch
    {
        (4, true) => BinaryPrimitives.ReadSingleLittleEndian(bytes),
        (8, true) => BinaryPrimitives.ReadDoubleLittleEndian(bytes),
        (1, false) => (bytes[0] - 128) / 128d,
        (2, false) => BinaryPrimitives.ReadInt16LittleEndian(bytes) / 32768d,
        (3, false) => ((bytes[0] << 8 | bytes[1] << 16 | bytes[2] << 24) >> 8) / 8388608d,
        _ => BinaryPrimitives.ReadInt32LittleEndian(bytes) / 2147483648d,
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions, as
    /// the format switch does.
    /// </summary>
    private static InvalidDataException Bad(string source, string problem) => new($"{source}: {problem}");

    private readonly record struct Format(bool Floating, int Channels, int SampleRate, int BytesPerSample);
}
