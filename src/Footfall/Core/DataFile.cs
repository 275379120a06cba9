using System.Runtime.InteropServices;

namespace Footfall.Core;

/// <summary>A file of the data folder that is refused without being read: not a regular file, or too large.</summary>
public sealed class UnreadableFileException(string message) : IOException(message);

/// <summary>
/// Reads the files of the data folder (saves, the step history, the pedometer's count) without
/// trusting them: anyone can put anything there. A folder, a FIFO, a device or a link to one is
/// refused before it is opened (opening a FIFO waits for a writer for ever, and a device such as
/// /dev/zero never ends), so is a file above the size bound, and no read takes more than the
/// bound even when the file grows while it is read.
/// </summary>
public static class DataFile
{
    /// <summary>
    /// The whole file, at most <paramref name="maxBytes"/> long. Throws
    /// <see cref="FileNotFoundException"/> when it is missing, <see cref="UnreadableFileException"/>
    /// when it is refused, and the platform's I/O and permission errors otherwise.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        switch (Kind(path, out var size))
        {
            case FileKind.Missing: throw new FileNotFoundException($"'{path}' does not exist.", path);
            case FileKind.Folder: throw new UnreadableFileException("it is a folder, not a file");
            case FileKind.Other: throw new UnreadableFileException("it is not a regular file but a FIFO, a device or a link to one");
        }
        if (size > maxBytes) throw TooLarge(maxBytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(size, maxBytes) + 1];
        var length = 0;
        while (true)
        {
            var read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0) break;
            length += read;
            if (length == buffer.Length)
            {
                if (length > maxBytes) throw TooLarge(maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
            }
        }
        return length == buffer.Length ? buffer : buffer[..length];
    }

    /// <summary>The file's text (UTF-8), at most <paramref name="maxBytes"/> long; throws as <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes) =>
        Encryption.PlainText(ReadAllBytes(path, maxBytes));

    /// <summary>
    /// True when another process holds the file open without sharing it: the one read error
    /// that goes away by itself, so the one worth trying again.
    /// </summary>
    public static bool IsSharingViolation(Exception e) =>
        e is IOException and not UnreadableFileException
        && (e.HResult is SharingViolation or LockViolation
            // Elsewhere the lock that stands for "not shared" answers "would block" (EWOULDBLOCK).
            || (!OperatingSystem.IsWindows() && e.HResult == (OperatingSystem.IsLinux() ? 11 : 35)));

    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    private static UnreadableFileException TooLarge(long maxBytes) =>
        new($"it is larger than {Describe(maxBytes)}");

    /// <summary>A size as the messages give it: "16 MiB", "4 KiB", "100 bytes".</summary>
    public static string Describe(long bytes) =>
        bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MiB"
        : bytes % 1024 == 0 ? $"{bytes / 1024} KiB"
        : $"{bytes} bytes";

    /// <summary>What kind of thing a path names, links followed.</summary>
    public enum FileKind { Missing, Regular, Folder, Other }

    public static FileKind Kind(string path) => Kind(path, out _);

    private static FileKind Kind(string path, out long size)
    {
        size = 0;
        if (OperatingSystem.IsLinux() && TryStatx(path, out var kind, out size)) return kind;
        // Elsewhere the file system offers no FIFOs or devices among ordinary paths.
        if (Directory.Exists(path)) return FileKind.Folder;
        var info = new FileInfo(path);
        if (!info.Exists) return FileKind.Missing;
        size = info.Length;
        return FileKind.Regular;
    }

    private static bool statxMissing;

    private static bool TryStatx(string path, out FileKind kind, out long size)
    {
        kind = FileKind.Missing;
        size = 0;
        if (statxMissing) return false;
        var buffer = new byte[256];
        int result;
        try { result = statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            statxMissing = true;
            return false;
        }
        if (result != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) return true;
            if (errno == EACCES) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            if (errno == ENOSYS) { statxMissing = true; return false; }
            throw new IOException($"'{path}' can't be examined (error {errno}).");
        }
        // struct statx: stx_mode is the 16-bit field at offset 28, stx_size the 64-bit one at 40.
        var mode = BitConverter.ToUInt16(buffer, 28) & SIfmt;
        size = (long)Math.Min(BitConverter.ToUInt64(buffer, 40), long.MaxValue);
        kind = mode switch
        {
            SIfreg => FileKind.Regular,
            SIfdir => FileKind.Folder,
            _ => FileKind.Other,
        };
        return true;
    }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int SIfmt = 0xF000;
    private const int SIfreg = 0x8000;
    private const int SIfdir = 0x4000;
    private const int ENOENT = 2;
    private const int EACCES = 13;
    private const int ENOTDIR = 20;
    private const int ENOSYS = 38;

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags, uint mask, byte[] statxbuf);
}
