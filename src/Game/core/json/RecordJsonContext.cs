using System.Text.Json.Serialization;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.Data.Remote;

namespace Vantor.Core.Data;

/// <summary>
/// The serialiser of every record the game reads and writes but the save (<see cref="SaveJsonContext"/>), generated
/// with the build, so a natively compiled game needs no run-time reflection to read them. Its options are
/// <see cref="GameJson.Options"/>.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false, Converters = [typeof(Vector2JsonConverter)])]
[JsonSerializable(typeof(RemoteVariables))]
[JsonSerializable(typeof(LocalVariables))]
[JsonSerializable(typeof(Parameters))]
[JsonSerializable(typeof(Vantor.Data.Remote.IncrementalData), TypeInfoPropertyName = "RemoteIncrementalData")]
[JsonSerializable(typeof(LevelOrderData))]
[JsonSerializable(typeof(DesktopSettingsData))]
[JsonSerializable(typeof(ShopRecord))]
internal sealed partial class RecordJsonContext : JsonSerializerContext;
