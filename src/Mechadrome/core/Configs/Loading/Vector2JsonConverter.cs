/*
 * Turns a JSON list of two numbers into a Vector2 and back, leaving the parsing and the refusal of
 * malformed lists to FloatTuple.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mechadrome.Core.Configs.Loading;

/// <summary>Reads a 2D vector or a (minimum, maximum) range written as [x, y].</summary>
internal sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[2];
        // The minimum equals the buffer length, so [1] and [1, 2, 3] both raise a JsonException.
        FloatTuple.Read(ref reader, values, 2, "two numbers [x, y]");
        return new Vector2(values[0], values[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        FloatTuple.Write(writer, [value.X, value.Y]);
}
