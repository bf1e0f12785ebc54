using System.Text;
using System.Text.Json;
using Fairway.Engine;
using Fairway.Engine.Storage;
using Vantor.Core;

namespace Vantor.Data;

/// <summary>
/// A record file of the data folder, read so that nothing the player holds is lost and written crash-safe: a file
/// that cannot be read is left alone, a damaged one is kept aside, and either way nothing is written over it this run.
/// </summary>
public sealed class DataFile(string fileName, string tag, string what, string instead, int mostBytes)
{
    /// <summary>Nothing is saved this run: the file on disk could not be read or kept aside, and is left as it is.</summary>
    public bool SavingOff { get; private set; }

    public string FilePath => EngineHost.Current.DataFolder.PathOf(fileName);

    /// <summary>
    /// The record the file holds (<paramref name="found"/> true), or null when there is none (said as
    /// <paramref name="missing"/>, if given) or it cannot be taken (said as "PATH cannot be read …" or "PATH is not a
    /// valid WHAT …").
    /// </summary>
    public T? Read<T>(Func<string, T?> parse, out bool found, string? missing = null) where T : class
    {
        var folder = EngineHost.Current.DataFolder;
        SavingOff = false;
        found = false;
        folder.RemoveStaleTemporaries(fileName);
        var read = folder.Read(fileName, mostBytes);
        switch (read.Status)
        {
            case FileReadStatus.Missing:
                if (missing is not null) Logger.Log(tag, missing);
                return null;
            case FileReadStatus.Denied:
                // the file may well be whole: it is left alone and not written over
                SavingOff = true;
                Logger.LogError(tag, $"{FilePath} cannot be read ({read.Problem}); it is left as it is, {instead} and nothing is saved this run");
                return null;
            case FileReadStatus.Damaged:
                Reject(folder, read.Problem);
                return null;
        }
        try
        {
            var record = parse(read.Text);
            found = true;
            return record;
        }
        catch (JsonException e)
        {
            Reject(folder, e.Message);
            return null;
        }
    }

    /// <summary>Works out the paths the writes use ahead of the first, so that it allocates no more than the others.</summary>
    public void PrepareWrite() => EngineHost.Current.DataFolder.PrepareWrite(fileName);

    /// <summary>Writes <paramref name="text"/> unless saving is off; a failure is said with <paramref name="meanwhile"/>.</summary>
    public bool Write(string text, string meanwhile) => Write(Encoding.UTF8.GetBytes(text), meanwhile);

    /// <summary>Writes the UTF-8 <paramref name="bytes"/> unless saving is off; a failure is said with <paramref name="meanwhile"/>.</summary>
    public bool Write(ReadOnlySpan<byte> bytes, string meanwhile)
    {
        if (SavingOff) return false;
        try
        {
            EngineHost.Current.DataFolder.WriteAllBytes(fileName, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogError(tag, $"cannot write {FilePath}: {e.Message}; {meanwhile}");
            return false;
        }
    }

    private void Reject(DataFolder folder, string problem) => SavingOff = !DamagedFile.Reject(folder, fileName, tag, what, problem, instead);
}
