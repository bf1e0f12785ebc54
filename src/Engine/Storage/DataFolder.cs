namespace Fairway.Engine.Storage;

/// <summary>The persistent data folder and whole-file text access inside it.</summary>
public sealed class DataFolder
{
    public const string AppFolderName = "FairwayDash";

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

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    public string ReadAllText(string fileName) => File.ReadAllText(PathOf(fileName));

    /// <summary>
    /// Writes the whole file so that a crash leaves either the old or the new content:
    /// a temporary file is written and flushed to disk, then renamed over the target.
    /// </summary>
    public void WriteAllText(string fileName, string contents)
    {
        Directory.CreateDirectory(Path);
        var target = PathOf(fileName);
        var temporary = target + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(contents);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, target, overwrite: true);
    }

    /// <summary>Renames a file inside the folder, replacing the destination.</summary>
    public void Move(string fileName, string newFileName) => File.Move(PathOf(fileName), PathOf(newFileName), overwrite: true);

    public void Delete(string fileName)
    {
        if (Exists(fileName)) File.Delete(PathOf(fileName));
    }
}
