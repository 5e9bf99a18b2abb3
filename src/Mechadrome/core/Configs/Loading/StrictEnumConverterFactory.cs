using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mechadrome.Core.Configs.Loading;

/// <summary>Reads enumeration values as their numbers and refuses numbers the enumeration does not define.</summary>
/// <remarks>The numbers are what scenes and saved files store, so data keeps them too; a name is refused.</remarks>
internal sealed class StrictEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(StrictEnumConverter<>).MakeGenericType(typeToConvert))!;

    private sealed class StrictEnumConverter<T> : JsonConverter<T>
        where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt64(out var number))
            {
                throw new JsonException($"expected the number of a {typeof(T).Name} value ({Values()})");
            }

            var underlying = Enum.GetUnderlyingType(typeof(T));
            object converted;
            try
            {
                converted = Convert.ChangeType(number, underlying, System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (OverflowException)
            {
                throw new JsonException($"{number} is not a {typeof(T).Name} value ({Values()})");
            }

            var value = (T)Enum.ToObject(typeof(T), converted);
            // Zero is every enumeration's unset value (an empty booster slot, no reward), so it is always accepted.
            if (number != 0 && !Enum.IsDefined(value))
            {
                throw new JsonException($"{number} is not a {typeof(T).Name} value ({Values()})");
            }

            return value;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));

        private static string Values()
        {
            var text = new StringBuilder();
            foreach (var value in Enum.GetValues<T>())
            {
                if (text.Length > 0)
                {
                    text.Append(", ");
                }

                text.Append(value).Append(' ').Append(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
            }

            return text.ToString();
        }
    }
}
