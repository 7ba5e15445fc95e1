using System.Text.Json;
using System.Text.Json.Serialization;

namespace Breaker.Game.Data;

/// <summary>
/// Compile-time JSON metadata for every table class, the master-map rows and the wave-map records.
/// Strict: unknown members, nulls in non-null fields, wrong cell types, numbers beyond float or double range,
/// a column or sheet given twice (the later one would silently replace the first) and undefined enumeration
/// values are errors; members that are absent keep the record's defaults.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    ReadCommentHandling = JsonCommentHandling.Disallow,
    AllowDuplicateProperties = false,
    WriteIndented = true,
    Converters = new[] { typeof(StrictEnumConverterFactory), typeof(Vector2JsonConverter), typeof(Vector3JsonConverter),
        typeof(FiniteSingleJsonConverter), typeof(FiniteDoubleJsonConverter) })]
[JsonSerializable(typeof(TableMap))]
[JsonSerializable(typeof(TableBrick))]
[JsonSerializable(typeof(TableCharacter))]
[JsonSerializable(typeof(TableUpgrade))]
[JsonSerializable(typeof(TableItem))]
[JsonSerializable(typeof(TableFunction))]
[JsonSerializable(typeof(TableBoss))]
[JsonSerializable(typeof(TableShop))]
[JsonSerializable(typeof(TableAdvertising))]
[JsonSerializable(typeof(TableAchievement))]
[JsonSerializable(typeof(TableString))]
[JsonSerializable(typeof(TableSound))]
[JsonSerializable(typeof(TableSkill))]
[JsonSerializable(typeof(TableGameRule))]
[JsonSerializable(typeof(List<MapMasterEntity>))]
[JsonSerializable(typeof(BrickMapDataAsset))]
public sealed partial class DataJsonContext : JsonSerializerContext
{
}
