using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using Fairway.Engine.Scenes;
using Vantor.Core.Data;

namespace Fairway.Content.Levels;

/// <summary>
/// One inspector value of a placed object: a field of a behaviour type and the value it takes on every behaviour of
/// that type in the object, kept as its JSON so each build gets a value of its own (lists are not shared).
/// </summary>
public sealed record FieldOverride(string Key, Type Behaviour, FieldInfo Field, string Json)
{
    private const string Rooted = "Fairway.Game is a trimming root of the native publish (src/App/NativePublish.props): every behaviour type and its fields stay";

    private static readonly Dictionary<string, Type> Behaviours = BehaviourTypes();

    public object? NewValue() => Field.FieldType.IsEnum ? EnumValue(Json, Field.FieldType) : JsonSerializer.Deserialize(Json, GameJson.Options.GetTypeInfo(Field.FieldType));

    /// <summary>"Behaviour.m_Field" and a value the field can take, checked now so a bad one never reaches the scene; <paramref name="at"/> names it in the file.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Rooted)]
    public static FieldOverride Parse(string key, string json, string at)
    {
        var dot = key.IndexOf('.');
        if (dot <= 0) throw new LevelFormatException(at, "needs a key of the form Behaviour.m_Field");
        var typeName = key[..dot];
        if (!Behaviours.TryGetValue(typeName, out var type)) throw new LevelFormatException(at, $"'{typeName}' is no behaviour of the game");
        var field = type.GetField(key[(dot + 1)..], BindingFlags.Public | BindingFlags.Instance);
        if (field is null || field.IsInitOnly) throw new LevelFormatException(at, $"{typeName} has no field '{key[(dot + 1)..]}' to set");
        if (!field.FieldType.IsEnum && !GameJson.Options.TryGetTypeInfo(field.FieldType, out _))
            throw new LevelFormatException(at, $"{typeName}.{field.Name} is a {field.FieldType.Name}, which a level file cannot set");
        var value = new FieldOverride(key, type, field, json);
        object? read;
        try
        {
            read = value.NewValue();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new LevelFormatException(at, $"needs a value of type {field.FieldType.Name}");
        }
        if (read is float f && !float.IsFinite(f)) throw new LevelFormatException(at, "needs a finite number");
        if (read is Enum && !Enum.IsDefined(field.FieldType, read)) throw new LevelFormatException(at, $"{json} is no {field.FieldType.Name}");
        if (read is null && field.FieldType.IsValueType) throw new LevelFormatException(at, $"needs a value of type {field.FieldType.Name}");
        return value;
    }

    // by name as the serialiser's enum converter reads one (any case), or by number
    private static object EnumValue(string json, Type type)
    {
        using var document = JsonDocument.Parse(json);
        var value = document.RootElement;
        if (value.ValueKind == JsonValueKind.String && Enum.TryParse(type, value.GetString(), ignoreCase: true, out var named)) return named;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number)) return Enum.ToObject(type, number);
        throw new JsonException($"{json} is no {type.Name}");
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Rooted)]
    private static Dictionary<string, Type> BehaviourTypes()
    {
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(Vantor.Game.Interactable).Assembly.GetExportedTypes())
            if (!type.IsAbstract && type.IsSubclassOf(typeof(Behaviour))) types[type.Name] = type;
        return types;
    }
}
