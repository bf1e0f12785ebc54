using System.Globalization;
using Fairway.Engine.Storage;

namespace Vantor.Data;

/// <summary>How a file the game cannot take is kept aside, so the player's bytes are never lost.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Renames <paramref name="fileName"/> to "name.bad", or for a later one "name.yyyyMMdd-HHmmss[-n].bad" (local time);
    /// returns the name used. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.
    /// </summary>
    private static string KeepAside(DataFolder folder, string fileName) => folder.MoveAside(fileName, BadNames(fileName, DateTime.Now));

    /// <summary>
    /// Keeps the file aside and says so ("it is kept as NAME"); when it cannot be, says why and returns false: the file
    /// is then left where it is, and nothing may write over it.
    /// </summary>
    public static bool TryKeepAside(DataFolder folder, string fileName, out string said)
    {
        try
        {
            said = $"it is kept as {KeepAside(folder, fileName)}";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            said = $"it could not be kept aside ({e.Message})";
            return false;
        }
    }

    public const string BadEnding = ".bad";

    private static IEnumerable<string> BadNames(string fileName, DateTime now)
    {
        yield return fileName + BadEnding;
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        yield return $"{fileName}.{stamp}{BadEnding}";
        for (var i = 2; i < 100; i++) yield return $"{fileName}.{stamp}-{i}{BadEnding}";
    }
}
