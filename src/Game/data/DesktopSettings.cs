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
    private readonly DataFile file = new(m_FileName, Tag, "settings file", "the default settings are used", MostFileBytes);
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

    private DesktopSettingsData Load()
    {
        var loaded = file.Read(static text => GameJson.Deserialize<DesktopSettingsData>(text), out var found) ?? new DesktopSettingsData();
        if (!found) return loaded;
        var clamped = loaded.ClampIntoRange();
        if (clamped.Count > 0) Logger.LogWarning(Tag, $"{file.FilePath} held values out of range, clamped: {string.Join(", ", clamped)}");
        return loaded;
    }

    /// <summary>Writes the settings when they differ from what the file holds.</summary>
    public void Save()
    {
        if (values is null) return;
        var text = GameJson.Serialize(values);
        if (text != unchanged && file.Write(text, "the settings are saved next time")) unchanged = text;
    }
}
