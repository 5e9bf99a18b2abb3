/*
 * Makes fields of a ConfigAsset type hold references to already created records instead of nested
 * objects. The factory builds a LinkConverter for the exact field type, and that converter looks
 * the file name up in the dictionary shared by all of them. Failures are thrown as JsonException,
 * which ConfigLoader turns into problems naming the file and field.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Mechadrome.Engine.Content;

namespace Mechadrome.Core.Configs.Loading;

/// <summary>Reads a link to another record, written as that record's file name ("ConfigSettings.json").</summary>
/// <remarks>Every record exists before any is filled, so a link resolves at once, in whatever order files are read.</remarks>
internal sealed class ConfigLinkConverterFactory : JsonConverterFactory
{
    private readonly IReadOnlyDictionary<string, ConfigAsset> _records;

    public ConfigLinkConverterFactory(IReadOnlyDictionary<string, ConfigAsset> records) => _records = records;

    /// <summary>
    /// Covers ConfigAsset and its subclasses, so a record cannot be written inline in another.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) => typeof(ConfigAsset).IsAssignableFrom(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(LinkConverter<>).MakeGenericType(typeToConvert), _records)!;

    private sealed class LinkConverter<T> : JsonConverter<T>
        where T : ConfigAsset
    {
        private readonly IReadOnlyDictionary<string, ConfigAsset> _records;

        public LinkConverter(IReadOnlyDictionary<string, ConfigAsset> records) => _records = records;

        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String)
            {
                throw new JsonException($"expected the file name of a {typeof(T).Name} record, such as \"{typeof(T).Name}.json\"");
            }

            var fileName = reader.GetString() ?? string.Empty;
            if (fileName.Length == 0)
            {
                throw new JsonException($"expected the file name of a {typeof(T).Name} record; leave the field out or write null when there is none");
            }

            // Keys are full file names, extension included, compared by case in the loader's
            // dictionary. A file of an unknown kind has no entry, so links to it fail here too.
            if (!_records.TryGetValue(fileName, out var record))
            {
                throw new JsonException($"links to {fileName}, which does not exist");
            }

            // A field of a base type accepts derived records, but a ConfigGun field naming
            // "ConfigTop.Level1.json" is refused.
            if (record is not T linked)
            {
                throw new JsonException($"links to {fileName}, a {record.GetType().Name}, where a {typeof(T).Name} is needed");
            }

            // The target may still be unfilled, as files are read in parallel, so only its type
            // may be relied on here.
            return linked;
        }

        /// <summary>
        /// The loader sets Name to the file name without its extension, so "ConfigBottom.Level1" is
        /// written as "ConfigBottom.Level1.json", the key Read looks up.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.Name + ConfigLoader.FileExtension);
    }
}
