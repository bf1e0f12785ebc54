/*
 * Classifies a path and its length through statx on Linux, else through .NET's own queries, which
 * cannot tell Special from Regular.
 */
namespace Fairway.Engine.Storage;

/// <summary>Tells what stands at a path without opening it.</summary>
internal static class FileProbe
{
    public static (FileKind Kind, long Length) KindOf(string path)
    {
        // Only null falls through to the checks below; refused access throws to the caller.
        if (OperatingSystem.IsLinux() && LinuxCalls.KindOf(path) is { } known) return known;
        if (Directory.Exists(path)) return (FileKind.Folder, 0);
        if (!File.Exists(path)) return (FileKind.Missing, 0);
        // Resolves links first, so the length is the final target's, not the link's.
        var target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        var file = new FileInfo(target);
        return file.Exists ? (FileKind.Regular, file.Length) : (FileKind.Missing, 0);
    }
}
