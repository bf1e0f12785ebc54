using System.Text.Json;
using Vantor.Core;
using Vantor.Data;

namespace Vantor.Sdk;

/// <summary>
/// The remote configuration file: a JSON object whose keys ("Parameters", "Incremental", "LevelOrder")
/// hold the records as JSON objects, or as strings of JSON text.
/// </summary>
public sealed class RemoteConfig
{
    private readonly Dictionary<string, string> texts;

    private RemoteConfig(string path, Dictionary<string, string> texts, FileStamp stamp)
    {
        Path = path;
        this.texts = texts;
        Stamp = stamp;
    }

    public string Path { get; }

    /// <summary>The file's time and size when it was read: a change of either means it was written since.</summary>
    public FileStamp Stamp { get; }

    public string Get(string key, string defaultText) => texts.TryGetValue(key, out var text) ? text : defaultText;

    public bool Has(string key) => texts.ContainsKey(key);

    /// <summary>A missing file holds nothing; a file that is not a JSON object is reported and holds nothing.</summary>
    public static RemoteConfig Load(string path)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var stamp = FileStamp.Of(new FileInfo(path));
        if (!File.Exists(path)) return new RemoteConfig(path, texts, stamp);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Logger.LogWarning(PublisherSdk.Tag, $"{path}: the remote configuration must be a JSON object; the built-in values stay");
                return new RemoteConfig(path, texts, stamp);
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var text = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText();
                // a null or empty section says nothing: the key is as good as absent
                if (property.Value.ValueKind == JsonValueKind.Null || string.IsNullOrWhiteSpace(text)) continue;
                texts[property.Name] = text;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Logger.LogWarning(PublisherSdk.Tag, $"{path}: cannot read the remote configuration ({KeyProblem.OneLine(e.Message)}); the built-in values stay");
            texts.Clear();
        }
        return new RemoteConfig(path, texts, stamp);
    }
}
