using System.Runtime.InteropServices;

namespace Spruce.Engine.Files;

/// <summary>
/// A path with every symbolic link on it followed, the folders and the file itself: two paths
/// that lead to the same place come out the same. Parts that do not exist yet are kept as given
/// after the resolved part that does, so a file about to be made resolves too.
/// </summary>
public static class ResolvedPath
{
    private const int MaxLinks = 40;

    /// <summary>The absolute, resolved form of <paramref name="path"/> (trailing separators dropped).</summary>
    public static string Of(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Trim(Path.GetFullPath(path));
        if (OperatingSystem.IsWindows())
            return full;
        for (var links = 0; links < MaxLinks; links++)
        {
            if (RealPath(full) is { } real)
                return real;
            // Not all there: resolve the folder, then follow the name if it is a dangling link.
            var parent = Path.GetDirectoryName(full);
            if (parent is null)
                return full;
            var resolvedParent = Of(parent);
            var candidate = Path.Combine(resolvedParent, Path.GetFileName(full));
            if (new FileInfo(candidate).LinkTarget is not { } target)
                return candidate;
            full = Trim(Path.GetFullPath(target, resolvedParent));
        }
        return full;
    }

    private static string Trim(string path) => Path.TrimEndingDirectorySeparator(path);

    private static string? RealPath(string path)
    {
        var resolved = NativeRealPath(path, 0);
        if (resolved == 0)
            return null;
        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            Free(resolved);
        }
    }

    [DllImport("libc", EntryPoint = "realpath", SetLastError = true)]
    private static extern nint NativeRealPath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, nint resolved);

    [DllImport("libc", EntryPoint = "free")]
    private static extern void Free(nint pointer);
}
