using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vantor.Core.Data;

namespace Fairway.Content.Levels;

/// <summary>
/// One inspector value of a placed object: a field of a behaviour type and the value it takes on every behaviour of
/// that type in the object, kept as its JSON so each build gets a value of its own (lists are not shared).
/// </summary>
public sealed record FieldOverride(string Key, Type Behaviour, FieldInfo Field, string Json)
{
    public static readonly JsonSerializerOptions Options = new(GameJson.Options) { Converters = { new JsonStringEnumConverter() } };

    public object? NewValue() => JsonSerializer.Deserialize(Json, Field.FieldType, Options);
}
