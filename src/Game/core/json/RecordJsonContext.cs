using System.Numerics;
using System.Text.Json.Serialization;
using Fairway.Engine.Mathematics;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.Data.Remote;

namespace Vantor.Core.Data;

/// <summary>
/// The serialiser of every record the game reads and writes but the save (<see cref="SaveJsonContext"/>), and of the
/// values a level file may give a behaviour's field besides an enum, generated with the build, so the natively
/// compiled game needs no run-time reflection to read them. Its options are <see cref="GameJson.Options"/>.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false, Converters = [typeof(Vector2JsonConverter)])]
[JsonSerializable(typeof(RemoteVariables))]
[JsonSerializable(typeof(LocalVariables))]
[JsonSerializable(typeof(Parameters))]
[JsonSerializable(typeof(Vantor.Data.Remote.IncrementalData), TypeInfoPropertyName = "RemoteIncrementalData")]
[JsonSerializable(typeof(LevelOrderData))]
[JsonSerializable(typeof(DesktopSettingsData))]
[JsonSerializable(typeof(ShopRecord))]
// a level file's field values: numbers, flags, texts, vectors, colours and lists of numbers or texts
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
internal sealed partial class RecordJsonContext : JsonSerializerContext;
