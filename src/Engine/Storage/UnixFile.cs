using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// The Linux calls that .NET's file API does not offer: opening without waiting (a FIFO would
/// hold an ordinary open until a writer comes), opening without following a link at the name,
/// the kind of file behind an open handle, and a lock that fails at once when it is held.
/// </summary>
internal static partial class UnixFile
{
    internal enum Kind { Missing, Regular, Directory, Fifo, CharacterDevice, BlockDevice, Socket, Link, Other }

    internal const int ReadOnly = 0, WriteOnly = 1, ReadWrite = 2;
    internal const int Create = 0x40, NoControllingTerminal = 0x100, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;

    // The one flag whose value differs between the Linux architectures the game runs on.
    internal static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    /// <summary>Where these calls are known to mean what they say; elsewhere the callers use .NET's own API.</summary>
    internal static bool Supported => OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is
        Architecture.X64 or Architecture.Arm64 or Architecture.X86 or Architecture.Arm;

    const int NoSuchFile = 2, NoDevice = 6, WouldBlock = 11, IsADirectory = 21, TooManyLinks = 40;
    const int AtCurrentFolder = -100, AtEmptyPath = 0x1000, AtNoFollow = 0x100;
    const uint WantTypeAndSize = 0x1 | 0x200;
    const int GetFlags = 3, SetFlags = 4;
    const int LockExclusive = 2, LockNoWait = 4;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenNative(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatxNative(int folder, string path, int flags, uint mask, [Out] byte[] result);

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int FcntlNative(SafeFileHandle file, int command, int argument);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int FlockNative(SafeFileHandle file, int operation);

    /// <summary>Opens without waiting on a FIFO or a device; the handle is left blocking for the reads and writes that follow.</summary>
    internal static SafeFileHandle Open(string path, int flags)
    {
        int fd = OpenNative(path, flags | NonBlocking | NoControllingTerminal | CloseOnExec, 0b110_110_110);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                NoSuchFile => new FileNotFoundException($"{path} does not exist", path),
                TooManyLinks => new IOException($"{path} is a link; only a file of its own is used here"),
                // A FIFO with nobody reading it, opened for writing without waiting.
                NoDevice => new IOException($"{path} is not a regular file"),
                IsADirectory => new IOException($"{path} is a folder, not a regular file"),
                _ => new IOException($"cannot open {path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        int current = FcntlNative(handle, GetFlags, 0);
        if (current >= 0) FcntlNative(handle, SetFlags, current & ~NonBlocking);
        return handle;
    }

    /// <summary>The kind and size of an open file.</summary>
    internal static (Kind Kind, long Size) Stat(SafeFileHandle file)
    {
        bool added = false;
        try
        {
            file.DangerousAddRef(ref added);
            return Statx((int)file.DangerousGetHandle(), "", AtEmptyPath);
        }
        finally
        {
            if (added) file.DangerousRelease();
        }
    }

    /// <summary>The kind of what stands at <paramref name="path"/>, a link itself rather than what it points to.</summary>
    internal static Kind KindAt(string path) => Statx(AtCurrentFolder, path, AtNoFollow).Kind;

    /// <summary>Takes the exclusive lock of the file, or says why not: false when another open file holds it.</summary>
    internal static bool TryLock(SafeFileHandle file)
    {
        if (FlockNative(file, LockExclusive | LockNoWait) == 0) return true;
        int errno = Marshal.GetLastPInvokeError();
        if (errno == WouldBlock) return false;
        throw new IOException($"cannot lock the file: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }

    internal static string Name(Kind kind) => kind switch
    {
        Kind.Directory => "a folder",
        Kind.Fifo => "a FIFO",
        Kind.CharacterDevice or Kind.BlockDevice => "a device",
        Kind.Socket => "a socket",
        Kind.Link => "a link",
        Kind.Missing => "missing",
        Kind.Regular => "a regular file",
        _ => "a special file",
    };

    static (Kind Kind, long Size) Statx(int folder, string path, int flags)
    {
        // struct statx is the same on every architecture: the mode at byte 28, the size at 40.
        var result = new byte[256];
        if (StatxNative(folder, path, flags, WantTypeAndSize, result) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == NoSuchFile) return (Kind.Missing, 0);
            throw new IOException($"cannot look at {(path.Length == 0 ? "the open file" : path)}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
        }
        int type = BitConverter.ToUInt16(result, 28) & 0xF000;
        long size = (long)BitConverter.ToUInt64(result, 40);
        var kind = type switch
        {
            0x8000 => Kind.Regular,
            0x4000 => Kind.Directory,
            0x1000 => Kind.Fifo,
            0x2000 => Kind.CharacterDevice,
            0x6000 => Kind.BlockDevice,
            0xC000 => Kind.Socket,
            0xA000 => Kind.Link,
            _ => Kind.Other,
        };
        return (kind, size);
    }
}
