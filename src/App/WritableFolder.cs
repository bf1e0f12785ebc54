namespace Fairway.App;

/// <summary>Checks that a folder exists or can be made and takes files, by writing and removing a small one.</summary>
public static class WritableFolder
{
    /// <summary>Why <paramref name="folder"/> cannot hold the game's files, or null when it can.</summary>
    public static string? Problem(string folder)
    {
        var full = Path.GetFullPath(folder);
        if (File.Exists(full)) return $"{full} is a file, not a folder";
        try
        {
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, $".probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"{full} cannot be written: {e.Message}";
        }
    }
}
