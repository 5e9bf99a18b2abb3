using System.Text.Json;

namespace Mechadrome.Core.Configs.Loading;

/// <summary>Reads the short number lists that vectors and colours are written as, such as [1, 0.5, 0].</summary>
internal static class FloatTuple
{
    /// <summary>Reads between <paramref name="min"/> and <paramref name="max"/> numbers into <paramref name="values"/>; returns the count.</summary>
    public static int Read(ref Utf8JsonReader reader, scoped Span<float> values, int min, string shape)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"expected {shape}");
        }

        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || count == values.Length)
            {
                throw new JsonException($"expected {shape}");
            }

            values[count++] = reader.GetSingle();
        }

        if (count < min)
        {
            throw new JsonException($"expected {shape}");
        }

        return count;
    }

    /// <summary>Writes the numbers as a list.</summary>
    public static void Write(Utf8JsonWriter writer, ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        foreach (var value in values)
        {
            writer.WriteNumberValue(value);
        }

        writer.WriteEndArray();
    }
}
