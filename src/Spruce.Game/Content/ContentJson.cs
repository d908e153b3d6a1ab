using System.Text.Json.Serialization;

namespace Spruce.Game.Content;

/// <summary>
/// The content files' JSON, source-generated and strict: camel-case names, no unknown fields, every
/// required field present, no nulls where a value is needed, kinds by name (never a number), no comments or
/// trailing commas.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    NumberHandling = JsonNumberHandling.Strict,
    AllowDuplicateProperties = false,
    WriteIndented = true,
    Converters = [typeof(FloorPointConverter), typeof(SpacePointConverter), typeof(HexColorConverter)])]
[JsonSerializable(typeof(HouseContent))]
[JsonSerializable(typeof(LevelContent))]
[JsonSerializable(typeof(CutscenesContent))]
[JsonSerializable(typeof(ShopContent))]
[JsonSerializable(typeof(DesignItemsContent))]
[JsonSerializable(typeof(DesignLevelContent))]
public sealed partial class ContentJson : JsonSerializerContext;
