using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Spruce.Engine.Files;

/// <summary>
/// What stat(2) says a file is: its device and inode, which name the file itself whatever path
/// or link leads to it, and its type. Read through the C library on Linux (x64 and arm64, where
/// the three fields sit at known places of <c>struct stat</c>); elsewhere the reads return null.
/// </summary>
public readonly record struct FileStatus(ulong Device, ulong Inode, FileKind Kind)
{
    /// <summary>Whether both statuses are of one and the same file.</summary>
    public bool IsSameFile(FileStatus other) => Device == other.Device && Inode == other.Inode;

    /// <summary>The file <paramref name="path"/> leads to (links followed); null when there is none or it cannot be read here.</summary>
    public static FileStatus? Of(string path) => Read(buffer => CallStat(path, buffer, followLinks: true));

    /// <summary>The entry at <paramref name="path"/> itself, a link not followed; null when there is none.</summary>
    public static FileStatus? OfEntry(string path) => Read(buffer => CallStat(path, buffer, followLinks: false));

    /// <summary>The file an open handle is on; null when it cannot be read here.</summary>
    public static FileStatus? Of(SafeFileHandle handle)
    {
        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            var fd = (int)handle.DangerousGetHandle();
            return Read(buffer => CallFstat(fd, buffer));
        }
        finally
        {
            if (added)
                handle.DangerousRelease();
        }
    }

    // Offsets in struct stat: st_dev and st_ino lead on both; st_mode follows st_nlink (8 bytes) on
    // x64 and comes before it on arm64.
    private const int DeviceOffset = 0, InodeOffset = 8;
    private static int ModeOffset => RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 24 : 16;
    private const int BufferSize = 256;

    private static bool Supported =>
        OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

    private static FileStatus? Read(Func<byte[], int> call)
    {
        if (!Supported)
            return null;
        var buffer = new byte[BufferSize];
        if (call(buffer) != 0)
            return null;
        var mode = BinaryPrimitives.ReadUInt32LittleEndian(buffer.AsSpan(ModeOffset));
        return new FileStatus(
            BinaryPrimitives.ReadUInt64LittleEndian(buffer.AsSpan(DeviceOffset)),
            BinaryPrimitives.ReadUInt64LittleEndian(buffer.AsSpan(InodeOffset)),
            KindOf(mode));
    }

    private static FileKind KindOf(uint mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0xA000 => FileKind.SymbolicLink,
        0x1000 => FileKind.Fifo,
        _ => FileKind.Other,
    };

    // glibc before 2.33 has only the versioned __xstat family (version 1 on x64, 0 on arm64).
    private static int StatVersion => RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 1 : 0;

    private static int CallStat(string path, byte[] buffer, bool followLinks)
    {
        try
        {
            return followLinks ? Stat(path, buffer) : LStat(path, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            return followLinks ? XStat(StatVersion, path, buffer) : LXStat(StatVersion, path, buffer);
        }
    }

    private static int CallFstat(int fd, byte[] buffer)
    {
        try
        {
            return FStat(fd, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            return FXStat(StatVersion, fd, buffer);
        }
    }

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [DllImport("libc", EntryPoint = "lstat", SetLastError = true)]
    private static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [DllImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static extern int FStat(int fd, byte[] buffer);

    [DllImport("libc", EntryPoint = "__xstat", SetLastError = true)]
    private static extern int XStat(int version, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [DllImport("libc", EntryPoint = "__lxstat", SetLastError = true)]
    private static extern int LXStat(int version, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [DllImport("libc", EntryPoint = "__fxstat", SetLastError = true)]
    private static extern int FXStat(int version, int fd, byte[] buffer);
}
