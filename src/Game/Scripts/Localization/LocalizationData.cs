using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sombrel.Game;

/// <summary>A string table file: {"items": [{"key": ..., "value": ...}, ...]}.</summary>
public sealed class LocalizationData
{
    public LocalizationItem[]? items;
}

/// <summary>The string tables' reader, generated at build time: the tables are read at start, and
/// the generated reader spares the first menu frame building one by reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(LocalizationData))]
internal sealed partial class LocalizationJson : JsonSerializerContext;
