using System.Text.Json;
using System.Text.Json.Serialization;

namespace Spruce.Game.Content;

/// <summary>An enum in the content files: its camel-case name only ("pizzaBox"), never a number.</summary>
public sealed class NamedEnumConverter<T>() : JsonStringEnumConverter<T>(JsonNamingPolicy.CamelCase, allowIntegerValues: false)
    where T : struct, Enum;
