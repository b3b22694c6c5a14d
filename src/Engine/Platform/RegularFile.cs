using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Playroom.Engine.Platform;

/// <summary>
/// Reads files that anyone may have put in a data folder. Only a regular file is opened: a named pipe
/// would block the reader until somebody writes to it, a link may lead anywhere, a device never ends.
/// Sizes are checked before a byte is read. Every refusal is an <see cref="IOException"/> that names the
/// file (a file the user may not read gives <see cref="UnauthorizedAccessException"/>, as usual).
/// </summary>
public static class RegularFile
{
    /// <summary>Opens a regular file for reading; a pipe, a device, a folder or a link is refused at once.</summary>
    public static FileStream OpenRead(string path)
    {
        var handle = OperatingSystem.IsWindows()
            ? File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read)
            : OpenWithoutWaiting(path);
        try
        {
            if ((File.GetAttributes(handle) & FileAttributes.Directory) != 0) throw NotRegular(path);
            // Pipes and sockets have no length; asking for it is how they show themselves.
            try { RandomAccess.GetLength(handle); }
            catch (NotSupportedException) { throw NotRegular(path); }
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>The whole of a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = OpenRead(path);
        long length = stream.Length;
        if (length > maxBytes) throw new IOException($"{path} is {length} bytes, more than the limit of {maxBytes} bytes");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        if (stream.ReadByte() >= 0) throw new IOException($"{path} grew while it was read");
        return bytes;
    }

    static IOException NotRegular(string path) => new($"{path} is not a regular file");

    // Opening without O_NONBLOCK would wait for a writer when the name is a named pipe.
    const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000;
    const int NoSuchFile = 2, Denied = 13, IsFolder = 21, TooManyLinks = 40;

    static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    static SafeFileHandle OpenWithoutWaiting(string path)
    {
        int fd = open(Path.GetFullPath(path), ReadOnly | NonBlocking | CloseOnExec | NoFollow);
        if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
        int errno = Marshal.GetLastPInvokeError();
        throw errno switch
        {
            NoSuchFile => new FileNotFoundException($"Could not find file '{path}'", path),
            Denied => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
            IsFolder => NotRegular(path),
            TooManyLinks => new IOException($"{path} is a link; only regular files are read"),
            _ => new IOException($"{path} cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}"),
        };
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
