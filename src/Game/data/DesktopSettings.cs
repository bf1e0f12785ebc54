using System.Text.Json;
using Fairway.Engine;
using Fairway.Engine.Storage;
using Vantor.Core;
using Vantor.Core.Data;
using Vantor.Core.Utilities;
using Vantor.Data.Local;

namespace Vantor.Data;

/// <summary>
/// The desktop's own settings, in "settings.json" beside the save, so "data.json" keeps its form. Read on first use,
/// written the save's crash-safe way; a damaged file is kept aside and the defaults stand.
/// </summary>
public class DesktopSettings : SingletonDataAsset<DesktopSettings>
{
    public const string m_FileName = "settings.json";
    public const int MostFileBytes = 64 * 1024;
    private const string Tag = "DesktopSettings";

    private DesktopSettingsData? values;
    private bool savingOff;
    // what the file holds (or, with no file, the defaults), so a run that changes nothing writes nothing
    private string? unchanged;

    /// <summary>The settings, read from the file the first time they are asked for.</summary>
    public DesktopSettingsData Values
    {
        get
        {
            if (values is not null) return values;
            values = Load();
            unchanged = GameJson.Serialize(values);
            return values;
        }
    }

    private static string FilePath => EngineHost.Current.DataFolder.PathOf(m_FileName);

    private DesktopSettingsData Load()
    {
        var folder = EngineHost.Current.DataFolder;
        folder.RemoveStaleTemporaries(m_FileName);
        var read = folder.Read(m_FileName, MostFileBytes);
        switch (read.Status)
        {
            case FileReadStatus.Missing:
                return new DesktopSettingsData();
            case FileReadStatus.Denied:
                savingOff = true;
                Logger.LogError(Tag, $"{FilePath} cannot be read ({read.Problem}); it is left as it is, the default settings are used and not saved this run");
                return new DesktopSettingsData();
            case FileReadStatus.Damaged:
                return Reject(folder, read.Problem);
        }
        DesktopSettingsData? loaded;
        try
        {
            loaded = GameJson.Deserialize<DesktopSettingsData>(read.Text);
        }
        catch (JsonException e)
        {
            return Reject(folder, e.Message);
        }
        loaded ??= new DesktopSettingsData();
        var clamped = loaded.ClampIntoRange();
        if (clamped.Count > 0) Logger.LogWarning(Tag, $"{FilePath} held values out of range, clamped: {string.Join(", ", clamped)}");
        return loaded;
    }

    private DesktopSettingsData Reject(DataFolder folder, string problem)
    {
        if (!DamagedFile.Reject(folder, m_FileName, Tag, "settings file", problem, "the default settings")) savingOff = true;
        return new DesktopSettingsData();
    }

    /// <summary>Writes the settings when they differ from what the file holds.</summary>
    public void Save()
    {
        if (savingOff || values is null) return;
        var text = GameJson.Serialize(values);
        if (text == unchanged) return;
        try
        {
            EngineHost.Current.DataFolder.WriteAllText(m_FileName, text);
            unchanged = text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogError(Tag, $"cannot write {FilePath}: {e.Message}; the settings are saved next time");
        }
    }
}
