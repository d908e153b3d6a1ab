/*
 * Turns the short JSON forms of points and colours into vectors and colours, and back, for
 * System.Text.Json. The two point converters leave the array handling to NumberArray, which takes
 * an exact count of finite numbers, while the colour converter parses its string itself. Input of
 * the wrong shape ends in a JsonException that names the expected form.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Content;

/// <summary>A point on the floor written as [x, z].</summary>
public sealed class FloorPointConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var values = NumberArray.Read(ref reader, 2, "[x, z]");
        return new Vector2(values[0], values[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        NumberArray.Write(writer, value.X, value.Y);
}

/// <summary>A point in space written as [x, y, z].</summary>
public sealed class SpacePointConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var values = NumberArray.Read(ref reader, 3, "[x, y, z]");
        return new Vector3(values[0], values[1], values[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        NumberArray.Write(writer, value.X, value.Y, value.Z);
}

/// <summary>A colour written as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The token type is tested first because GetString throws InvalidOperationException on a
        // token such as a number.
        if (reader.TokenType != JsonTokenType.String || !Color.TryParseHex(reader.GetString()!, out var color))
            throw new JsonException("expected a colour written \"#RRGGBB\"");
        return color;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // Clamping before scaling keeps each channel to two hex digits: 1.2 becomes 255, written
        // FF, and 0.5 becomes 127.5, which rounds to 128, written 80.
        static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
        writer.WriteStringValue($"#{Byte(value.R):X2}{Byte(value.G):X2}{Byte(value.B):X2}");
    }
}

/// <summary>Reads and writes a fixed number of finite numbers as a JSON array.</summary>
internal static class NumberArray
{
    public static float[] Read(ref Utf8JsonReader reader, int count, string shape)
    {
        var values = new float[count];
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"expected {shape}");
        for (var i = 0; i < count; i++)
        {
            // The order matters: TryGetSingle throws on a token that is not a number. Finiteness
            // is tested apart, as a number too large for a float can parse as infinity.
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out values[i]) || !float.IsFinite(values[i]))
                throw new JsonException($"expected {shape}");
        }
        // The next token must close the array, so [1, 2, 3] fails here for a floor point, while
        // [1] already fails in the loop. It also leaves the reader on the array's last token,
        // where the serializer expects a converter to stop.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
            throw new JsonException($"expected {shape}");
        return values;
    }

    public static void Write(Utf8JsonWriter writer, params float[] values)
    {
        writer.WriteStartArray();
        foreach (var value in values)
            writer.WriteNumberValue(value);
        writer.WriteEndArray();
    }
}
