using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Fairway.Engine.Scenes;
using Vantor.Core.Data;

namespace Fairway.Content.Levels;

/// <summary>
/// One inspector value of a placed object: a field of a behaviour type and the value it takes on every behaviour of
/// that type in the object, kept as its JSON so each build gets a value of its own (lists are not shared).
/// </summary>
public sealed record FieldOverride(string Key, Type Behaviour, FieldInfo Field, string Json)
{
    public static readonly JsonSerializerOptions Options = new(GameJson.Options) { Converters = { new JsonStringEnumConverter() } };

    private static readonly Dictionary<string, Type> Behaviours = BehaviourTypes();

    public object? NewValue() => JsonSerializer.Deserialize(Json, Field.FieldType, Options);

    /// <summary>"Behaviour.m_Field" and a value the field can take, checked now so a bad one never reaches the scene; <paramref name="at"/> names it in the file.</summary>
    public static FieldOverride Parse(string key, string json, string at)
    {
        var dot = key.IndexOf('.');
        if (dot <= 0) throw new LevelFormatException(at, "needs a key of the form Behaviour.m_Field");
        var typeName = key[..dot];
        if (!Behaviours.TryGetValue(typeName, out var type)) throw new LevelFormatException(at, $"'{typeName}' is no behaviour of the game");
        var field = type.GetField(key[(dot + 1)..], BindingFlags.Public | BindingFlags.Instance);
        if (field is null || field.IsInitOnly) throw new LevelFormatException(at, $"{typeName} has no field '{key[(dot + 1)..]}' to set");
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

    private static Dictionary<string, Type> BehaviourTypes()
    {
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(Vantor.Game.Interactable).Assembly.GetExportedTypes())
            if (!type.IsAbstract && type.IsSubclassOf(typeof(Behaviour))) types[type.Name] = type;
        return types;
    }
}
