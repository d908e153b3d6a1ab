using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Spruce.Engine.Files;

namespace Spruce.Engine.Diagnostics;

/// <summary>
/// Opens the game's own append-only files (the log, the analytics log) for writing at their end:
/// created readable and writable by the user only (0600), an existing one narrowed to 0600, and a
/// symbolic link in place of the file refused rather than followed, so that nobody who can write
/// the data folder can point the game's writes at another file. Anything but a regular file (a
/// named pipe, a device) is refused too, and opened without waiting: a pipe with no reader would
/// otherwise hold the game at its first line.
/// </summary>
public static class PrivateAppendFile
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// The file at <paramref name="path"/>, open for appending. Throws <see cref="IOException"/>
    /// (a symbolic link, a file of another user, a missing folder...) or
    /// <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static FileStream Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (OperatingSystem.IsWindows())
            return OpenChecked(path);

        var handle = OperatingSystem.IsLinux() ? OpenNoFollow(path) : OpenChecked(path).SafeFileHandle;
        if (FileStatus.Of(handle) is { Kind: not FileKind.Regular })
        {
            handle.Dispose();
            throw NotRegular(path);
        }
        try
        {
            if ((File.GetUnixFileMode(handle) & ~UserOnly) != 0)
                File.SetUnixFileMode(handle, UserOnly);
        }
        catch (UnauthorizedAccessException)
        {
            // Only the owner may change the mode: someone else made this file.
            handle.Dispose();
            throw new IOException($"{path} belongs to another user");
        }
        return new FileStream(handle, FileAccess.Write, bufferSize: 0);
    }

    /// <summary>open(2) with O_NOFOLLOW, which fails on a symbolic link instead of following it.</summary>
    private static SafeFileHandle OpenNoFollow(string path)
    {
        // O_NONBLOCK: opening a named pipe with no reader fails at once (ENXIO) instead of waiting;
        // a regular file ignores it.
        var fd = NativeOpen(path, OpenWriteOnly | OpenCreate | OpenAppend | OpenCloseOnExec | OpenNonBlocking | NoFollow(), (int)UserOnly);
        if (fd >= 0)
            return new SafeFileHandle(fd, ownsHandle: true);
        var errno = Marshal.GetLastPInvokeError();
        if (errno == TooManySymbolicLinks)
            throw SymbolicLink(path);
        if (errno == NoReader)
            throw NotRegular(path);
        var reason = Marshal.GetPInvokeErrorMessage(errno);
        throw errno is PermissionDenied or NotPermitted
            ? new UnauthorizedAccessException($"cannot open {path}: {reason}")
            : new IOException($"cannot open {path}: {reason}");
    }

    /// <summary>Where open(2) cannot be asked not to follow a link: look first, then open.</summary>
    private static FileStream OpenChecked(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
            throw SymbolicLink(path);
        if (FileStatus.OfEntry(path) is { Kind: not FileKind.Regular })
            throw NotRegular(path);
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UserOnly;
        return new FileStream(path, options);
    }

    private static IOException SymbolicLink(string path) =>
        new($"{path} is a symbolic link, which the game does not follow");

    private static IOException NotRegular(string path) =>
        new($"{path} is not a regular file, which the game does not write to");

    // Linux's open(2) flags and error numbers; O_NOFOLLOW alone differs between architectures.
    private const int OpenWriteOnly = 0x1;
    private const int OpenCreate = 0x40;
    private const int OpenAppend = 0x400;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    private const int NotPermitted = 1;
    private const int NoReader = 6;
    private const int PermissionDenied = 13;
    private const int TooManySymbolicLinks = 40;

    private static int NoFollow() =>
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int NativeOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
}
