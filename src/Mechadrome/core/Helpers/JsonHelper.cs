using System.Text.Json;
using System.Text.Json.Serialization;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Core;

/// <summary>Reads a bare JSON array by wrapping it in a record with one array field.</summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>Parses <paramref name="json"/>, a bare JSON array of T.</summary>
#pragma warning disable IDE1006 // the established name of this helper
    public static T[]? getJsonArray<T>(string json)
#pragma warning restore IDE1006
    {
        var wrapper = JsonSerializer.Deserialize<Wrapper<T>>("{ \"array\": " + json + "}", Options);
        return wrapper?.array;
    }

    private sealed class Wrapper<T>
    {
        [JsonInclude]
        public T[]? array;
    }
}
