using System.Globalization;
using Fairway.Engine.Storage;
using Vantor.Core;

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
    /// Keeps a file the game cannot take aside and logs it as "PATH is not a valid WHAT (PROBLEM); it is kept as NAME and
    /// INSTEAD"; when it cannot be moved, says why and returns false: the file is then left where it is, and
    /// nothing may write over it this run.
    /// </summary>
    public static bool Reject(DataFolder folder, string fileName, string tag, string what, string problem, string instead)
    {
        var start = $"{folder.PathOf(fileName)} is not a valid {what} ({problem}); ";
        try
        {
            Logger.LogError(tag, start + $"it is kept as {KeepAside(folder, fileName)} and {instead}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogError(tag, start + $"it could not be kept aside ({e.Message}), so {instead} and nothing is saved this run");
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
