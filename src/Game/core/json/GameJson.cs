using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Vantor.Core.Data;

/// <summary>
/// The one serialiser of saved and remote records: public fields by name, compact, declaration order, through metadata
/// generated with the build (<see cref="RecordJsonContext"/> and the save's own), so the natively compiled game reads
/// and writes them as the built one does; a record type in neither throws <see cref="NotSupportedException"/>.
/// </summary>
public static class GameJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Converters = { new Vector2JsonConverter() },
        TypeInfoResolver = JsonTypeInfoResolver.Combine(RecordJsonContext.Default, Vantor.Data.Local.SaveJsonContext.Default),
    };

    private static readonly JsonDocumentOptions NoDuplicateKeys = new() { AllowDuplicateProperties = false };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Info<T>());

    /// <summary>The record, or null for an empty text; a text that is not a valid record throws <see cref="JsonException"/>.</summary>
    public static T? Deserialize<T>(string text) where T : class =>
        string.IsNullOrWhiteSpace(text) ? null : JsonSerializer.Deserialize(text, Info<T>());

    // With the record's metadata at hand (the save's), no look-up in the options.

    public static T? Deserialize<T>(string text, JsonTypeInfo<T> info) where T : class =>
        string.IsNullOrWhiteSpace(text) ? null : JsonSerializer.Deserialize(text, info);

    /// <summary>A deep copy through the record's text; none when the record cannot be written or read back.</summary>
    public static T? Copy<T>(T value, JsonTypeInfo<T> info) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(JsonSerializer.Serialize(value, info), info);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads <paramref name="text"/> over the record <paramref name="defaults"/>: keys it holds replace the
    /// record's, nested objects key by key, and keys it lacks keep the record's values.
    /// </summary>
    public static T Overlay<T>(T defaults, string text) where T : class
    {
        var baseNode = JsonSerializer.SerializeToNode(defaults, Info<T>())!.AsObject();
        // a key given twice is a parse error here; the node tree would otherwise throw a bare ArgumentException
        var overNode = JsonNode.Parse(text, documentOptions: NoDuplicateKeys) as JsonObject ?? throw new JsonException("the text is not a JSON object");
        Merge(baseNode, overNode);
        return baseNode.Deserialize(Info<T>()) ?? throw new JsonException("the text gives no record");
    }

    private static JsonTypeInfo<T> Info<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    private static void Merge(JsonObject target, JsonObject source)
    {
        foreach (var (key, value) in source.ToArray())
        {
            if (value is JsonObject sourceChild && target[key] is JsonObject targetChild)
            {
                Merge(targetChild, sourceChild);
                continue;
            }
            target[key] = value?.DeepClone();
        }
    }
}
