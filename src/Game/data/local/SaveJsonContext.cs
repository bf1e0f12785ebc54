using System.Text.Json.Serialization;

namespace Vantor.Data.Local;

/// <summary>
/// The save record's serialiser, generated with the build, so the first save of a run prepares nothing and costs what
/// the later ones do. Its options are the game's own for records: public fields by name, compact, declaration order.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(GameData))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
