using System.Globalization;
using Fairway.Engine;
using Vantor.Data.Remote;

namespace Fairway.Content.Levels;

/// <summary>
/// The level files of a folder, read once per host: every file that reads as a playable level, by its file name
/// without ".json"; the files named "Level" and a number are the built-in level order, by that number.
/// </summary>
public sealed class LevelCatalogue
{
    public const string Extension = ".json";
    private const string OrderPrefix = "Level";
    public static readonly string DefaultFolder = Path.Combine(AppContext.BaseDirectory, "Levels");

    private readonly Dictionary<string, LevelRecord> levels = new(StringComparer.Ordinal);

    public string Folder { get; }
    public IReadOnlyDictionary<string, LevelRecord> Levels => levels;
    public List<string> Order { get; } = [];
    /// <summary>The one level a designer asked to play, which then is the whole level order.</summary>
    public string? Preview { get; set; }

    public LevelCatalogue(EngineHost host, string folder)
    {
        Folder = folder;
        if (!Directory.Exists(folder))
        {
            host.Log.Error($"the level folder {folder} is missing; there are no levels to play");
            return;
        }
        var files = Directory.GetFiles(folder, "*" + Extension);
        Array.Sort(files, StringComparer.Ordinal);
        var numbered = new List<(int Number, string Name)>();
        foreach (var path in files)
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (Read(host, path) is not { } level)
            {
                SkippedLevels.Of(host).Add(name);
                continue;
            }
            levels[name] = level;
            if (NumberOf(name) is { } number) numbered.Add((number, name));
        }
        numbered.Sort(static (a, b) => a.Number.CompareTo(b.Number));
        foreach (var (_, name) in numbered) Order.Add(name);
    }

    /// <summary>The level of a file, each object left out said in a warning and an unplayable level in one error.</summary>
    public static LevelRecord? Read(EngineHost host, string path)
    {
        var reading = LevelReader.ReadFile(path, LevelTemplates.IsPlaceable);
        foreach (var line in reading.Skipped) host.Log.Warning(line);
        if (reading.Unplayable is { } why) host.Log.Error(why);
        return reading.Level;
    }

    private static int? NumberOf(string name) =>
        name.StartsWith(OrderPrefix, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(OrderPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}
