/*
 * Turns a JSON number array into a colour and back through FloatTuple, refusing channels outside 0
 * to 1.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Core.Configs.Loading;

/// <summary>Reads a colour written as [r, g, b] or [r, g, b, a], each from 0 to 1.</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    private const string Shape = "a colour [r, g, b, a] with values from 0 to 1";

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[4];
        var count = FloatTuple.Read(ref reader, values, 3, Shape);
        // Alpha is 1 unless a fourth number was read, so [1, 0, 0] gives opaque red.
        var alpha = count == 4 ? values[3] : 1f;
        for (var i = 0; i < count; i++)
        {
            // Written as a negated range test because NaN fails both comparisons; testing for
            // below 0 or above 1 would let it through.
            if (!(values[i] >= 0f && values[i] <= 1f))
            {
                throw new JsonException($"expected {Shape}");
            }
        }

        return Color.FromFloats(values[0], values[1], values[2], alpha);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        FloatTuple.Write(writer, [value.R / 255f, value.G / 255f, value.B / 255f, value.A / 255f]);
}
