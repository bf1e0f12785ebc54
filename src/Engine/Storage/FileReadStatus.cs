namespace Fairway.Engine.Storage;

public enum FileReadStatus
{
    Missing,
    Read,
    /// <summary>The entry is there but is not a sane file or could not be read whole: too big, not a regular file, not UTF-8, an I/O error.</summary>
    Damaged,
    /// <summary>Access was refused, or a folder stands in the file's place: the entry itself is not at fault.</summary>
    Denied,
}
