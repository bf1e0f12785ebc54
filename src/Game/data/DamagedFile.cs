using System.Globalization;
using Fairway.Engine.Storage;
using Vantor.Core;

namespace Vantor.Data.Local;

/// <summary>A file of the data folder the game cannot take: kept aside under a new name, never over another entry.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Moves <paramref name="fileName"/> aside and says where; false when it could not be moved, and then nothing may
    /// be written over it this run.
    /// </summary>
    public static bool KeepAside(DataFolder folder, string fileName, string tag, string what, string problem)
    {
        var start = $"{folder.PathOf(fileName)} is not a valid {what} ({problem}); ";
        try
        {
            var kept = folder.MoveAside(fileName, Names(fileName, DateTime.Now));
            Logger.LogError(tag, start + $"it is kept as {kept} and a new record is used");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogError(tag, start + $"it could not be kept aside ({e.Message}), so a new record is used and nothing is saved this run");
            return false;
        }
    }

    /// <summary>"NAME.bad" first; later ones carry the time they were found, and a count within the same second.</summary>
    private static IEnumerable<string> Names(string fileName, DateTime now)
    {
        yield return fileName + ".bad";
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        yield return $"{fileName}.{stamp}.bad";
        for (var i = 2; i < 100; i++) yield return $"{fileName}.{stamp}-{i}.bad";
    }
}
