namespace Fairway.Engine.Storage;

/// <summary>What stands at a path, links followed.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Folder,
    /// <summary>A FIFO, a device or a socket: reading it may block for ever or never end.</summary>
    Special,
}
