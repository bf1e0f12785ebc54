using System.Runtime.InteropServices;

namespace Fairway.Engine.Storage;

/// <summary>
/// The few system calls .NET does not offer: the type of a file without opening it, syncing a folder, and writing a
/// file through a bare descriptor.
/// </summary>
internal static partial class LinuxCalls
{
    private const int AtCurrentFolder = -100;
    private const uint StatxTypeAndSize = 0x0001 | 0x0200;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;
    private const int AccessDenied = 13;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int Interrupted = 4;
    private const int NotPermitted = 1;
    private const int ReadOnlyFileSystem = 30;
    // O_WRONLY | O_CREAT | O_TRUNC | O_CLOEXEC, the same on every Linux architecture we build for
    private const int CreateToWrite = 0x1 | 0x40 | 0x200 | 0x80000;
    // rw for all, less the umask, as .NET creates files
    private const int NewFileMode = 0x1B6;

    // the layout of struct statx is the same on every Linux architecture
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Statx
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatxCall(int folder, string path, int flags, uint mask, ref Statx result);

    // the mode is read only when the file is made
    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint WriteCall(int descriptor, ref byte bytes, nint count);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);

    /// <summary>The kind and length of the entry at <paramref name="path"/>; null when the call is not there or fails oddly.</summary>
    public static (FileKind Kind, long Length)? KindOf(string path)
    {
        var result = new Statx();
        int status;
        try
        {
            status = StatxCall(AtCurrentFolder, path, 0, StatxTypeAndSize, ref result);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        if (status != 0)
        {
            return Marshal.GetLastPInvokeError() switch
            {
                NoSuchEntry or NotAFolder => (FileKind.Missing, 0),
                AccessDenied => throw Denied(path),
                _ => null,
            };
        }
        var kind = (result.Mode & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            _ => FileKind.Special,
        };
        return (kind, (long)Math.Min(result.Size, long.MaxValue));
    }

    /// <summary>Flushes the folder's entries (a rename) to disk; quietly does nothing where that cannot be done.</summary>
    public static void SyncFolder(string path)
    {
        try
        {
            var descriptor = Open(path, 0, 0);
            if (descriptor < 0) return;
            Fsync(descriptor);
            Close(descriptor);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
        }
    }

    /// <summary>
    /// Writes <paramref name="contents"/> as the whole file at <paramref name="path"/> and flushes it to disk. A file
    /// handle object is made per write otherwise, and saves in play make nothing. False when the calls are not there;
    /// a failure throws as .NET's own file calls do.
    /// </summary>
    public static bool WriteAndFlush(string path, ReadOnlySpan<byte> contents)
    {
        int descriptor;
        try
        {
            descriptor = Open(path, CreateToWrite, NewFileMode);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
        if (descriptor < 0) throw Failure(path);
        try
        {
            while (!contents.IsEmpty)
            {
                var written = WriteCall(descriptor, ref MemoryMarshal.GetReference(contents), contents.Length);
                if (written > 0) contents = contents[(int)written..];
                else if (written == 0) throw new IOException($"the disk took none of the bytes left : '{path}'");
                else if (Marshal.GetLastPInvokeError() != Interrupted) throw Failure(path);
            }
            if (Fsync(descriptor) != 0) throw Failure(path);
        }
        finally
        {
            Close(descriptor);
        }
        return true;
    }

    private static Exception Failure(string path)
    {
        var error = Marshal.GetLastPInvokeError();
        return error is AccessDenied or NotPermitted or ReadOnlyFileSystem
            ? Denied(path)
            : new IOException($"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'", error);
    }

    // worded as .NET's own file calls word it
    private static UnauthorizedAccessException Denied(string path) => new($"Access to the path '{path}' is denied.");
}
