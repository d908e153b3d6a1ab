/*
 * Checks a disk cache of texture pixels: what it reads back equals what the maker produced, and a
 * file that is damaged or comes from another version is made again and replaced. Tests fill the
 * folder through one TextureDiskCache and then open another on it, so a hit there must come from
 * the file. Hits and Misses tell which way the pixels came, and Fresh supplies the expected ones.
 * The folder lies in a temporary place that is made for each test and disposed after it.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Preferences;
using Spruce.Engine.Rendering;
using Spruce.Engine.Tests.Preferences;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Rendering;

public sealed class TextureDiskCacheTests : IDisposable
{
    /// <summary>
    /// The KeyChanged case searches the file's bytes for a w, so the key must keep one.
    /// </summary>
    private const string Key = "wood test";
    private const int Size = 128;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Two levels deep, which lets a test check the mode of the parent folder too.
    /// </summary>
    private string Folder => _temp.PathOf("cache/spruce");

    /// <summary>
    /// The same seed, size and colours give the same bytes, so each call can serve as the expected
    /// result.
    /// </summary>
    private static byte[] Fresh() => ProceduralTextures.Wood(Color.White, Color.Black, seed: 5, size: Size).Pixels;

    /// <summary>The wood texture made in a game whose resource cache keeps textures in <paramref name="disk"/>.</summary>
    private static byte[] InGame(TextureDiskCache disk)
    {
        using var game = new TestGame(_ => { });
        // Set before the scene loads, since the texture is made while the scene is built. Wood
        // gets no cache as an argument; it reaches this one through the running game.
        game.Runtime.Resources.Disk = disk;
        game.Registry.Register("Wood", scene =>
            scene.CreateObject("floor").AddComponent<MeshRenderer>(r =>
                r.SharedMaterials = [new Material("boards", Color.White, ProceduralTextures.Wood(Color.White, Color.Black, seed: 5, size: Size))]));
        game.Runtime.LoadScene("Wood");
        return game.Scene.FindFirst<MeshRenderer>()!.SharedMaterials[0].MainTexture!.Pixels;
    }

    [Fact]
    public void A_texture_read_back_from_the_cache_has_exactly_the_pixels_of_a_freshly_made_one()
    {
        var first = new TextureDiskCache(Folder, "1.0");
        var made = InGame(first);
        var second = new TextureDiskCache(Folder, "1.0");
        var read = InGame(second);

        // The first run finds nothing and writes the file, a miss; the second finds it, a hit.
        Assert.Equal((0, 1), (first.Hits, first.Misses));
        Assert.Equal((1, 0), (second.Hits, second.Misses));
        Assert.Equal(Fresh(), made);
        Assert.Equal(Fresh(), read);
    }

    public enum Damage { Truncated, Empty, PixelFlipped, HashFlipped, Lengthened, KeyChanged }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.PixelFlipped)]
    [InlineData(Damage.HashFlipped)]
    [InlineData(Damage.Lengthened)]
    [InlineData(Damage.KeyChanged)]
    public void A_damaged_cache_file_is_never_used_but_made_again_and_replaced(Damage damage)
    {
        var writer = new TextureDiskCache(Folder, "1.0");
        writer.GetOrMake(Key, Size, Size, Fresh);
        var path = writer.PathOf(Key, Size, Size);
        var bytes = File.ReadAllBytes(path);
        // The flips count back from the end of the file: the last byte for the hash, one 40 from
        // the end for a pixel. A change to the file's layout has to keep these cases on target.
        bytes = damage switch
        {
            Damage.Truncated => bytes[..(bytes.Length / 2)],
            Damage.Empty => [],
            Damage.PixelFlipped => Flip(bytes, bytes.Length - 40),
            Damage.HashFlipped => Flip(bytes, bytes.Length - 1),
            Damage.Lengthened => [.. bytes, 0],
            // Same length, another key in the header: a file that landed under the wrong name.
            _ => Flip(bytes, Array.IndexOf(bytes, (byte)'w')),
        };
        File.WriteAllBytes(path, bytes);

        var reader = new TextureDiskCache(Folder, "1.0");
        var pixels = reader.GetOrMake(Key, Size, Size, Fresh);
        // A maker that throws shows that the reader put a good file back: a miss here would fail
        // the test.
        var again = new TextureDiskCache(Folder, "1.0");
        again.GetOrMake(Key, Size, Size, () => throw new InvalidOperationException("the replaced file was not used"));

        Assert.Equal((0, 1), (reader.Hits, reader.Misses));
        Assert.Equal(Fresh(), pixels);
        Assert.Equal(1, again.Hits);
    }

    [Fact]
    public void A_file_left_by_another_version_is_ignored_and_replaced()
    {
        var old = new TextureDiskCache(Folder, "1.0");
        // Blank pixels of the right length, so using the old version's file would show as
        // something other than wood.
        old.GetOrMake(Key, Size, Size, () => new byte[Size * Size * 4]);

        var current = new TextureDiskCache(Folder, "1.1");
        var pixels = current.GetOrMake(Key, Size, Size, Fresh);

        Assert.Equal((0, 1), (current.Hits, current.Misses));
        Assert.Equal(Fresh(), pixels);
        // This maker returns an empty array, so the wood pixels can only come from the replaced
        // file.
        Assert.Equal(Fresh(), new TextureDiskCache(Folder, "1.1").GetOrMake(Key, Size, Size, () => []));
    }

    /// <summary>
    /// Skipped on Windows, where File.GetUnixFileMode is not supported; the platform attribute
    /// tells the analyzer the same.
    /// </summary>
    [UnixFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_folder_and_its_missing_parents_are_made_0700_and_the_files_0600_with_no_temporary_left()
    {
        var cache = new TextureDiskCache(Folder, "1.0");
        cache.GetOrMake(Key, Size, Size, Fresh);

        Assert.Equal(DataFolder.UserOnlyFolderMode, File.GetUnixFileMode(Folder));
        Assert.Equal(DataFolder.UserOnlyFolderMode, File.GetUnixFileMode(Path.GetDirectoryName(Folder)!));
        // A single file in the folder also proves that no temporary one stayed behind.
        var file = Assert.Single(Directory.GetFiles(Folder));
        Assert.Equal(cache.PathOf(Key, Size, Size), file);
        Assert.Equal(DataFolder.UserOnlyFileMode, File.GetUnixFileMode(file));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_leaves_the_texture_made_and_one_warning()
    {
        // A plain file stands where the parent folder should be, so making the cache folder must
        // fail.
        File.WriteAllText(_temp.PathOf("in the way"), "a file");
        var cache = new TextureDiskCache(_temp.PathOf("in the way/cache"), "1.0");
        using var log = Log.Capture();

        var first = cache.GetOrMake(Key, Size, Size, Fresh);
        // A second key, so that a warning for each texture would show up as two.
        cache.GetOrMake(Key + " 2", Size, Size, Fresh);

        Assert.Equal(Fresh(), first);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("cannot keep textures in the cache folder"));
    }

    /// <summary>
    /// Inverts all eight bits of one byte, which is sure to change it, and leaves the array passed
    /// in as it was.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0xff;
        return copy;
    }
}
