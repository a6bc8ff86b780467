using System.Runtime.InteropServices;

namespace Quillmoor.Platform.Files;

/// <summary>
/// Reads settings, catalogue and config files safely: only a regular file (never a pipe, a device
/// or a socket, which could block the reader or never end) and only up to a size limit. A file
/// that is refused throws an <see cref="IOException"/> that says why, like any unreadable file.
/// </summary>
public static class RegularFile
{
    /// <summary>The whole file, when it is a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        EnsureRegular(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        if (stream.Length > maxBytes)
            throw new IOException($"{path} has {stream.Length} bytes, more than the limit of {maxBytes}");
        // The file may grow while it is read: never take more than the limit.
        var buffer = new byte[Math.Min(stream.Length, maxBytes) + 1];
        var total = 0;
        int read;
        while ((read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes)
                    throw new IOException($"{path} is longer than the limit of {maxBytes} bytes");
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes + 1));
            }
        }
        return buffer.AsSpan(0, total).ToArray();
    }

    /// <summary>The file as UTF-8 text (a leading byte order mark is dropped).</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var text = bytes.AsSpan();
        if (text.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
        return System.Text.Encoding.UTF8.GetString(text);
    }

    /// <summary>Throws unless <paramref name="path"/> names a regular file (links are followed).</summary>
    public static void EnsureRegular(string path)
    {
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a regular file");
        if (!File.Exists(path)) throw new FileNotFoundException($"there is no file {path}", path);
        if (KindOf(path) is { } kind and not FileKind.Regular)
            throw new IOException($"{path} is a {Describe(kind)}, not a regular file");
    }

    private enum FileKind { Regular, Fifo, CharacterDevice, BlockDevice, Socket, Other }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Fifo => "named pipe",
        FileKind.CharacterDevice => "character device",
        FileKind.BlockDevice => "block device",
        FileKind.Socket => "socket",
        _ => "special file",
    };

    // The file type from stat(2). The runtime does not expose it; null where it cannot be asked
    // (then the size limit alone guards the read).
    private static FileKind? KindOf(string path)
    {
        var modeOffset = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,   // st_dev, st_ino, st_nlink (8 bytes each), then st_mode
            Architecture.Arm64 => 16, // st_dev, st_ino, then st_mode
            _ => -1,
        };
        if (modeOffset < 0 || !OperatingSystem.IsLinux()) return null;
        var buffer = new byte[256];
        try
        {
            if (stat(path, buffer) != 0) return null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        var mode = BitConverter.ToUInt32(buffer, modeOffset) & 0xF000;
        return mode switch
        {
            0x8000 => FileKind.Regular,
            0x1000 => FileKind.Fifo,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            _ => FileKind.Other,
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
}
