using System.Runtime.InteropServices;

namespace Fairway.Engine.Storage;

/// <summary>The few system calls .NET does not offer: the type of a file without opening it, and syncing a folder.</summary>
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

    // the layout of struct statx is the same on every Linux architecture
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Statx
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatxCall(int folder, string path, int flags, uint mask, ref Statx result);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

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
                AccessDenied => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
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
            var descriptor = Open(path, 0);
            if (descriptor < 0) return;
            Fsync(descriptor);
            Close(descriptor);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
        }
    }
}
