using System.Numerics;
using System.Text.Json.Serialization;
using Fairway.Engine.Mathematics;
using Vantor.Core.Data;

namespace Fairway.Content.Levels;

/// <summary>
/// The kinds of value a level file can give a behaviour's field besides an enum (<see cref="FieldOverride"/>): numbers,
/// flags, texts, vectors, colours and lists of numbers or texts, generated with the build so the natively compiled
/// game reads them as the built one does.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false, Converters = [typeof(Vector2JsonConverter)])]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(Vector2))]
[JsonSerializable(typeof(Vector3))]
[JsonSerializable(typeof(Color))]
[JsonSerializable(typeof(List<float>))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(string[]))]
internal sealed partial class FieldValueJsonContext : JsonSerializerContext;
