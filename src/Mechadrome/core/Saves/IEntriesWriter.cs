using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Quorvex.Common.Saves;

/// <summary>A saved container that can write its entries one by one, each as a record of its own.</summary>
/// <remarks>
/// The serializer keeps a stack of frames for every record nested in another and makes it anew at every call, so
/// a container of records written whole allocates at every save. Written entry by entry, each entry is the
/// outermost record of its call and nothing nests; the bytes are the same.
/// </remarks>
internal interface IEntriesWriter
{
    /// <summary>Writes the container under <paramref name="contract"/>; false, writing nothing, when the contract holds more than the entries.</summary>
    bool TryWriteEntries(Utf8JsonWriter writer, JsonTypeInfo contract);
}
