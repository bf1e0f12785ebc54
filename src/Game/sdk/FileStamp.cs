namespace Vantor.Sdk;

/// <summary>When a file was last written and how long it is; a missing file has an empty stamp.</summary>
public readonly record struct FileStamp(DateTime WriteTime, long Length)
{
    /// <summary>Reads the stamp afresh through <paramref name="file"/>, which the caller may keep and ask again.</summary>
    public static FileStamp Of(FileInfo file)
    {
        file.Refresh();
        return file.Exists ? new FileStamp(file.LastWriteTimeUtc, file.Length) : default;
    }
}
