using System.Diagnostics;
using System.Text;

namespace Fairway.Engine.Storage;

/// <summary>The persistent data folder and whole-file text access inside it.</summary>
public sealed class DataFolder
{
    public const string AppFolderName = "FairwayDash";
    private const string TemporaryEnding = ".tmp";
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // one writer's temporaries never meet another's, be it another process or another host of this one
    private readonly string temporaryTag = $"{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..8]}";

    public string Path { get; }

    public DataFolder(string path) => Path = System.IO.Path.GetFullPath(path);

    /// <summary>$XDG_DATA_HOME/FairwayDash, else ~/.local/share/FairwayDash.</summary>
    public static DataFolder Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return new DataFolder(System.IO.Path.Combine(root, AppFolderName));
    }

    public string PathOf(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>Where this folder object writes <paramref name="fileName"/> before renaming it into place.</summary>
    public string TemporaryPathOf(string fileName) => PathOf($"{fileName}.{temporaryTag}{TemporaryEnding}");

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    /// <summary>
    /// Reads a regular file of at most <paramref name="maxBytes"/> bytes as UTF-8 text. The entry's type and length
    /// are looked at before it is opened, so a FIFO, a device or an endless file is never read.
    /// </summary>
    public FileRead Read(string fileName, int maxBytes)
    {
        var path = PathOf(fileName);
        try
        {
            var (kind, length) = FileProbe.KindOf(path);
            return kind switch
            {
                FileKind.Missing => FileRead.Missing,
                FileKind.Folder => FileRead.Denied("a folder stands in its place"),
                FileKind.Special => FileRead.Damaged("it is not a regular file but a FIFO, a device or a socket"),
                _ when length > maxBytes => FileRead.Damaged($"it holds {length} bytes, more than the {maxBytes} allowed"),
                // a FIFO or a device shows a length of 0 where its type cannot be told: it is never opened
                _ when length == 0 => FileRead.Of(""),
                _ => ReadBounded(path, maxBytes),
            };
        }
        catch (UnauthorizedAccessException e)
        {
            return FileRead.Denied(e.Message);
        }
        catch (IOException e)
        {
            return FileRead.Damaged(e.Message);
        }
    }

    private static FileRead ReadBounded(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        var buffer = new byte[maxBytes + 1];
        var filled = 0;
        int got;
        while (filled < buffer.Length && (got = stream.Read(buffer, filled, buffer.Length - filled)) > 0) filled += got;
        if (filled > maxBytes) return FileRead.Damaged($"it holds more than the {maxBytes} bytes allowed");
        var bytes = buffer.AsSpan(0, filled);
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        try
        {
            return FileRead.Of(StrictUtf8.GetString(bytes));
        }
        catch (DecoderFallbackException)
        {
            return FileRead.Damaged("it is not UTF-8 text");
        }
    }

    /// <summary>
    /// Writes the whole file so that a crash leaves either the old or the new content:
    /// a temporary file is written and flushed to disk, renamed over the target, and the rename flushed.
    /// </summary>
    public void WriteAllText(string fileName, string contents) => WriteAllBytes(fileName, Utf8.GetBytes(contents));

    /// <summary>As <see cref="WriteAllText"/>, for text already encoded as UTF-8: the paths are kept per file and the
    /// bytes go straight to the file, so a save of the same file again allocates next to nothing.</summary>
    public void WriteAllBytes(string fileName, ReadOnlySpan<byte> contents)
    {
        // asked first: making a folder that is there already still builds an object for it
        if (!Directory.Exists(Path)) Directory.CreateDirectory(Path);
        var (target, temporary) = PathsOf(fileName);
        if (!OperatingSystem.IsLinux() || !LinuxCalls.WriteAndFlush(temporary, contents))
        {
            using var handle = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
            RandomAccess.Write(handle, contents, fileOffset: 0);
            RandomAccess.FlushToDisk(handle);
        }
        File.Move(temporary, target, overwrite: true);
        if (OperatingSystem.IsLinux()) LinuxCalls.SyncFolder(Path);
    }

    /// <summary>Works out the paths <see cref="WriteAllBytes"/> keeps for <paramref name="fileName"/>, ahead of its first write.</summary>
    public void PrepareWrite(string fileName) => PathsOf(fileName);

    private readonly Dictionary<string, (string Target, string Temporary)> written = [];

    private (string Target, string Temporary) PathsOf(string fileName)
    {
        if (!written.TryGetValue(fileName, out var paths)) written[fileName] = paths = (PathOf(fileName), TemporaryPathOf(fileName));
        return paths;
    }

    /// <summary>
    /// Removes temporaries of <paramref name="fileName"/> that a crashed run left behind: the old fixed name, and
    /// those of processes that no longer run. Another live process's temporary is left to it.
    /// </summary>
    public void RemoveStaleTemporaries(string fileName)
    {
        if (!Directory.Exists(Path)) return;
        try
        {
            foreach (var path in Directory.GetFiles(Path, fileName + "*" + TemporaryEnding))
            {
                var name = System.IO.Path.GetFileName(path);
                var tag = name[fileName.Length..^TemporaryEnding.Length];
                if (tag.StartsWith('.') && OwnerRuns(tag[1..])) continue;
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a temporary left here is in nobody's way: each writer has a name of its own
        }
    }

    private static bool OwnerRuns(string tag)
    {
        var dash = tag.IndexOf('-');
        if (dash <= 0 || !int.TryParse(tag.AsSpan(0, dash), out var processId)) return false;
        if (processId == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Renames <paramref name="fileName"/> to the first of <paramref name="newNames"/> that is free, never replacing
    /// an entry; returns the name used. Throws <see cref="IOException"/> when none is free or the rename fails.
    /// </summary>
    public string MoveAside(string fileName, IEnumerable<string> newNames)
    {
        var source = PathOf(fileName);
        foreach (var name in newNames)
        {
            var target = PathOf(name);
            try
            {
                File.Move(source, target, overwrite: false);
                return name;
            }
            catch (IOException) when (Taken(target))
            {
            }
        }
        throw new IOException($"no free name to move {source} to");
    }

    private static bool Taken(string path) => System.IO.Path.Exists(path) || new FileInfo(path).LinkTarget is not null;
}
