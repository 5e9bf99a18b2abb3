/*
 * Turns a JSON list of three numbers into a Vector3 and back, with FloatTuple doing the parsing
 * and refusing malformed lists.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mechadrome.Core.Configs.Loading;

/// <summary>Reads a 3D vector written as [x, y, z].</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[3];
        // A minimum of 3 with a buffer of 3 demands exactly three numbers; [1, 2] raises a
        // JsonException.
        FloatTuple.Read(ref reader, values, 3, "three numbers [x, y, z]");
        return new Vector3(values[0], values[1], values[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        FloatTuple.Write(writer, [value.X, value.Y, value.Z]);
}
