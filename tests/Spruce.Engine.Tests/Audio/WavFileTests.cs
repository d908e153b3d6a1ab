/*
 * Feeds the WAV reader images built in memory by WavImage and compares the decoded samples, or the
 * error, with what the bytes call for. Tests that depend on the file name or path go through Write
 * and WavFile.Load, while the others hand a stream straight to WavFile.Read. The files live in a
 * temporary folder that belongs to one test instance and is deleted in Dispose.
 */
using System.Buffers.Binary;
using Spruce.Engine.Audio;

namespace Spruce.Engine.Tests.Audio;

public sealed class WavFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so cases get separate folders and cannot
    /// collide on a file name.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("spruce-wav-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string name, byte[] image)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, image);
        return path;
    }

    /// <summary>
    /// Lays the values out as 16-bit little-endian data, the low byte first: 16384 becomes 0x00,
    /// 0x40.
    /// </summary>
    private static byte[] Shorts(params short[] values)
    {
        var bytes = new byte[values.Length * 2];
        for (var i = 0; i < values.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), values[i]);
        return bytes;
    }

    [Fact]
    public void A_stereo_file_is_mixed_down_to_mono_and_named_after_the_file()
    {
        // Three frames of left and right. The averages are 0, 16384 and -32768, which divided by
        // 32768 give the expected 0, 0.5 and -1.
        var data = Shorts(16384, -16384, 16384, 16384, -32768, -32768);
        var clip = WavFile.Load(Write("door-creak.wav", WavImage.Of(1, 2, 22050, 16, data).ToArray()));

        Assert.Equal("door-creak", clip.Name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal([0f, 0.5f, -1f], clip.Samples.ToArray());
    }

    /// <summary>
    /// Each row encodes the level 0.5 in its own format. The 8-bit form is unsigned around 128, so
    /// 192 gives (192 - 128) / 128 = 0.5. The signed forms hold a quarter of their full range, such
    /// as 0x4000 / 0x8000. The last row keeps the real format code in the sub-format field.
    /// </summary>
    public static TheoryData<string, ushort, ushort, byte[], ushort?> OneSampleFormats => new()
    {
        { "8-bit", 1, 8, [192], null },
        { "16-bit", 1, 16, [0x00, 0x40], null },
        { "24-bit", 1, 24, [0x00, 0x00, 0x40], null },
        { "32-bit", 1, 32, [0x00, 0x00, 0x00, 0x40], null },
        { "float", 3, 32, BitConverter.GetBytes(0.5f), null },
        { "double", 3, 64, BitConverter.GetBytes(0.5d), null },
        { "extensible float", 0xFFFE, 32, BitConverter.GetBytes(0.5f), (ushort)3 },
    };

    [Theory]
    [MemberData(nameof(OneSampleFormats))]
    public void Every_supported_sample_format_reads_as_the_same_level(string kind, ushort format, ushort bits, byte[] half, ushort? subFormat)
    {
        // The sample is written twice, so a reader that steps by the wrong sample width would get
        // the count or the second value wrong.
        var image = new WavImage().Format(format, 1, 8000, bits, subFormat).Chunk("data", [.. half, .. half]).ToArray();
        var clip = WavFile.Read(new MemoryStream(image), kind);
        Assert.Equal([0.5f, 0.5f], clip.Samples.ToArray());
    }

    [Fact]
    public void Chunks_other_than_format_and_data_are_skipped_with_their_padding()
    {
        // The LIST and cue bodies have odd lengths, 3 and 1, so each is followed by a pad byte
        // that its size field leaves out. A reader that missed the pad would look for the next
        // chunk id one byte too early.
        var image = new WavImage()
            .Chunk("LIST", [1, 2, 3])
            .Format(1, 1, 8000, 16)
            .Chunk("cue ", [9])
            .Chunk("data", Shorts(-16384))
            .ToArray();
        Assert.Equal([-0.5f], WavFile.Read(new MemoryStream(image), "tagged").Samples.ToArray());
    }

    /// <summary>
    /// Each row holds a file name, an image and a piece of the expected message. The truncated row
    /// announces 600 bytes but carries three shorts, hence the 6 in its message.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "text", "just some text, not a sound"u8.ToArray(), "not a WAV file" },
        { "empty", [], "not a WAV file" },
        { "truncated", new WavImage().Format(1, 1, 8000, 16).Chunk("data", Shorts(1, 2, 3), announced: 600).ToArray(), "cut short: the data chunk announces 600 bytes but 6 follow" },
        { "silent", new WavImage().Format(1, 1, 8000, 16).ToArray(), "no data chunk" },
        { "formatless", new WavImage().Chunk("data", Shorts(1)).ToArray(), "before any format chunk" },
        { "headless", new WavImage().Chunk("LIST", [0]).ToArray(), "no format chunk" },
        { "compressed", WavImage.Of(2, 1, 8000, 4, [0, 0]).ToArray(), "format 2 is not supported" },
        { "twelve-bit", WavImage.Of(1, 1, 8000, 12, [0, 0]).ToArray(), "12-bit PCM samples are not supported" },
        { "no-channels", WavImage.Of(1, 0, 8000, 16, [0, 0]).ToArray(), "no channels" },
        { "no-rate", WavImage.Of(1, 1, 0, 16, [0, 0]).ToArray(), "sample rate 0" },
        { "short-format", new WavImage().Chunk("fmt ", [1, 0, 1, 0]).Chunk("data", [0, 0]).ToArray(), "format chunk is too short" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_a_message_naming_the_file_and_the_fault(string name, byte[] image, string fault)
    {
        var path = Write($"{name}.wav", image);
        var error = Assert.Throws<InvalidDataException>(() => WavFile.Load(path));
        // The path must come first in the message, so that a log line shows which file failed
        // before it says why.
        Assert.StartsWith($"{path}: ", error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void A_missing_file_is_refused_with_its_path()
    {
        var path = Path.Combine(_folder, "nowhere.wav");
        var error = Assert.Throws<FileNotFoundException>(() => WavFile.Load(path));
        Assert.Contains(path, error.Message);
    }
}
