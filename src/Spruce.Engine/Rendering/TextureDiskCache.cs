using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Preferences;

namespace Spruce.Engine.Rendering;

/// <summary>
/// Procedural textures kept on disk between runs, so a texture is generated once and read back
/// at later starts. A file is named for its texture's key and size, and holds the program's
/// version (with the engine build that generated it), the key, the size, the RGBA pixels and a
/// 128-bit checksum (XXH128) of all that; a file whose length, header or hash does not match what is asked for,
/// left by a damaged write or by another version, is never used: the texture is made again and
/// the file replaced. Files are written whole under a temporary name and renamed into place,
/// 0600 in a 0700 folder. The checksum is not a cryptographic one: it finds damage, and the
/// folder is the player's own; it also needs no system library (OpenSSL) that a desktop may lack.
/// The cache only saves time: a folder that cannot be made or written
/// gives one warning, and textures are then made as if there were no cache. Safe to use from
/// any thread.
/// </summary>
public sealed class TextureDiskCache
{
    /// <summary>Textures with fewer pixels are made faster than a file is read, and never stored.</summary>
    public const int MinPixels = 64 * 64;

    private const string FileExtension = ".rgba";
    private static readonly byte[] Magic = "SPRUCE-TEXTURE-1"u8.ToArray();
    private const int HashLength = 16;

    private readonly string _folder;
    private readonly byte[] _stamp;
    private int _warned;
    private int _hits;
    private int _misses;

    /// <summary>A cache in <paramref name="folder"/> for the program of <paramref name="version"/>.</summary>
    public TextureDiskCache(string folder, string version)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(version);
        _folder = Path.GetFullPath(folder);
        // The engine's own build counts too: a texture's recipe lives in its code.
        _stamp = Encoding.UTF8.GetBytes($"{version} {typeof(TextureDiskCache).Module.ModuleVersionId}");
    }

    /// <summary>Textures read from the folder so far.</summary>
    public int Hits => _hits;

    /// <summary>Textures that had to be made (no file, or one that could not be used) so far.</summary>
    public int Misses => _misses;

    /// <summary>The path of the file that holds the texture of <paramref name="key"/> at this size.</summary>
    public string PathOf(string key, int width, int height)
    {
        var name = Convert.ToHexStringLower(XxHash128.Hash(Encoding.UTF8.GetBytes($"{key} {width}x{height}")));
        return Path.Combine(_folder, name + FileExtension);
    }

    /// <summary>
    /// The pixels of the texture of <paramref name="key"/> and this size: read from its file when
    /// that holds exactly them, else made by <paramref name="make"/> and stored.
    /// </summary>
    public byte[] GetOrMake(string key, int width, int height, Func<byte[]> make)
    {
        if (width * height < MinPixels)
            return make();
        var path = PathOf(key, width, height);
        var keyBytes = Encoding.UTF8.GetBytes(key);
        if (TryRead(path, keyBytes, width, height) is { } cached)
        {
            Interlocked.Increment(ref _hits);
            return cached;
        }
        Interlocked.Increment(ref _misses);
        var pixels = make();
        if (pixels.Length == width * height * 4)
            Write(path, keyBytes, width, height, pixels);
        return pixels;
    }

    private int HeaderLength(byte[] key) => Magic.Length + 4 + _stamp.Length + 4 + key.Length + 8;

    private byte[]? TryRead(string path, byte[] key, int width, int height)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length != HeaderLength(key) + (long)width * height * 4 + HashLength)
                return null;
            var header = new byte[HeaderLength(key)];
            stream.ReadExactly(header);
            if (!header.AsSpan().SequenceEqual(Header(key, width, height)))
                return null;
            var pixels = new byte[width * height * 4];
            stream.ReadExactly(pixels);
            Span<byte> stored = stackalloc byte[HashLength];
            stream.ReadExactly(stored);
            var hashing = new XxHash128();
            hashing.Append(header);
            hashing.Append(pixels);
            Span<byte> hash = stackalloc byte[HashLength];
            hashing.GetCurrentHash(hash);
            return hash.SequenceEqual(stored) ? pixels : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Missing, unreadable or cut short while read (EndOfStreamException is an IOException).
            return null;
        }
    }

    private byte[] Header(byte[] key, int width, int height)
    {
        var header = new byte[HeaderLength(key)];
        var at = header.AsSpan();
        Magic.CopyTo(at);
        at = at[Magic.Length..];
        BinaryPrimitives.WriteInt32LittleEndian(at, _stamp.Length);
        _stamp.CopyTo(at[4..]);
        at = at[(4 + _stamp.Length)..];
        BinaryPrimitives.WriteInt32LittleEndian(at, key.Length);
        key.CopyTo(at[4..]);
        at = at[(4 + key.Length)..];
        BinaryPrimitives.WriteInt32LittleEndian(at, width);
        BinaryPrimitives.WriteInt32LittleEndian(at[4..], height);
        return header;
    }

    private void Write(string path, byte[] key, int width, int height, byte[] pixels)
    {
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            if (!new DataFolder(_folder).TryEnsure(out var failure))
            {
                WarnOnce(failure);
                return;
            }
            var header = Header(key, width, height);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = DataFolder.UserOnlyFileMode;
            var hashing = new XxHash128();
            hashing.Append(header);
            hashing.Append(pixels);
            using (var stream = new FileStream(temporary, options))
            {
                stream.Write(header);
                stream.Write(pixels);
                stream.Write(hashing.GetCurrentHash());
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            WarnOnce(e.Message);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind: a stray temporary file is never read.
        }
    }

    private void WarnOnce(string reason)
    {
        if (Interlocked.Exchange(ref _warned, 1) == 0)
            Log.Warning($"cannot keep textures in the cache folder {_folder} ({reason}); they are made at each start instead");
    }
}
