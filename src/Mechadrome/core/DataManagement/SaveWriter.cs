using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Quorvex.Common.Saves;

namespace _Project.Scripts.DataManagement;

/// <summary>Serializes saved records into one reused buffer, byte for byte as <see cref="SaveJson.Serialize{T}"/> writes them.</summary>
/// <remarks>
/// The wallet is saved at every payment, every second of a match too; going through a string and its encoding
/// would allocate both at every save. The bytes returned are valid until the next call. Main thread only.
/// </remarks>
internal sealed class SaveWriter
{
    // The serializer's own limit when the options leave the depth unset.
    private const int DefaultMaxDepth = 64;

    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private Utf8JsonWriter? _compactWriter;
    private Utf8JsonWriter? _indentedWriter;

    /// <summary>The record's text in the given form, as UTF-8, serialized as its declared type like the string form.</summary>
    public ReadOnlySpan<byte> Serialize<T>(T record, SaveForm form)
    {
        var options = SaveJson.GetOptions(form);
        var info = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        _buffer.ResetWrittenCount();
        var writer = form == SaveForm.Compact
            ? _compactWriter ??= new Utf8JsonWriter(_buffer, WriterOptionsOf(options))
            : _indentedWriter ??= new Utf8JsonWriter(_buffer, WriterOptionsOf(options));
        writer.Reset(_buffer);
        if (form != SaveForm.Compact || record is not IEntriesWriter container || !container.TryWriteEntries(writer, info))
        {
            JsonSerializer.Serialize(writer, record, info);
        }

        writer.Flush();
        return _buffer.WrittenSpan;
    }

    // The settings the serializer gives the writer it uses for a string, so both ways write the same bytes.
    private static JsonWriterOptions WriterOptionsOf(JsonSerializerOptions options) => new()
    {
        Encoder = options.Encoder,
        Indented = options.WriteIndented,
        IndentCharacter = options.IndentCharacter,
        IndentSize = options.IndentSize,
        MaxDepth = options.MaxDepth == 0 ? DefaultMaxDepth : options.MaxDepth,
        NewLine = options.NewLine,
    };
}
