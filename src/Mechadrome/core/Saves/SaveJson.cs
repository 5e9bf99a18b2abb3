using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Quorvex.Common.Saves;

/// <summary>
/// The JSON conventions of every saved file, in one place so the save system, the tests and any tool read and
/// write exactly the same text.
/// </summary>
/// <remarks>
/// Compact form: serialized fields only (public fields and fields marked with <c>[JsonInclude]</c>), under their
/// declared names, base class fields first and each class's fields in declaration order; properties, events and
/// dictionaries are never written. Indented form: public properties by name. Both write enumerations as integers
/// and accept a member's <see cref="FormerNameAttribute"/> names when reading. Nothing read from the data folder
/// can choose the type that is built: there is no type-name or polymorphic handling.
/// </remarks>
public static class SaveJson
{
    /// <summary>Options of the compact form (saved containers and whole-record files).</summary>
    public static JsonSerializerOptions CompactOptions { get; } = CreateOptions(SaveForm.Compact);

    /// <summary>Options of the indented form (feature files).</summary>
    public static JsonSerializerOptions IndentedOptions { get; } = CreateOptions(SaveForm.Indented);

    /// <summary>The options of a form.</summary>
    public static JsonSerializerOptions GetOptions(SaveForm form) => form switch
    {
        SaveForm.Compact => CompactOptions,
        SaveForm.Indented => IndentedOptions,
        _ => throw new ArgumentOutOfRangeException(nameof(form), form, $"Unknown save form: {form}"),
    };

    /// <summary>The record's text in the given form.</summary>
    public static string Serialize<T>(T value, SaveForm form) => JsonSerializer.Serialize(value, GetOptions(form));

    /// <summary>The record's text in the given form, serialized as <paramref name="declaredType"/>.</summary>
    public static string Serialize(object value, Type declaredType, SaveForm form)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(declaredType);
        return JsonSerializer.Serialize(value, declaredType, GetOptions(form));
    }

    /// <summary>
    /// Builds a record from saved text; false, with a readable reason, when the text is not a record of that
    /// type (bad JSON, wrong value types, a null where a value is required, or no record at all).
    /// </summary>
    public static bool TryDeserialize<T>(
        string? text,
        SaveForm form,
        [NotNullWhen(true)] out T? value,
        [NotNullWhen(false)] out string? error)
    {
        if (TryDeserialize(text, typeof(T), form, out var record, out error))
        {
            value = (T)record;
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>
    /// Builds a record of <paramref name="type"/> from saved text; false, with a readable reason, when the text
    /// is not a record of that type.
    /// </summary>
    public static bool TryDeserialize(
        string? text,
        Type type,
        SaveForm form,
        [NotNullWhen(true)] out object? value,
        [NotNullWhen(false)] out string? error)
    {
        ArgumentNullException.ThrowIfNull(type);
        value = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "The text is empty.";
            return false;
        }

        try
        {
            value = JsonSerializer.Deserialize(text, type, GetOptions(form));
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }

        if (value is null)
        {
            error = "The text holds null instead of a record.";
            return false;
        }

        error = null;
        return true;
    }

    private static JsonSerializerOptions CreateOptions(SaveForm form)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        if (form == SaveForm.Compact)
        {
            resolver.Modifiers.Add(KeepSerializedFieldsOnly);
        }

        resolver.Modifiers.Add(OrderByDeclaration);
        resolver.Modifiers.Add(AcceptFormerNames);

        var options = new JsonSerializerOptions
        {
            IncludeFields = form == SaveForm.Compact,
            WriteIndented = form == SaveForm.Indented,

            // The same bytes on every platform, so a save moved between machines compares equal.
            NewLine = "\n",
            PropertyNameCaseInsensitive = form == SaveForm.Indented,

            // Saved files are read back only by the game, never embedded in a web page, so text is kept readable
            // (a nickname in Chinese stays Chinese) and only what JSON itself requires is escaped.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,

            // A null where the record declares a value is damaged data: reading fails instead of handing the
            // game a record that breaks later.
            RespectNullableAnnotations = true,
            TypeInfoResolver = resolver,
        };
        options.MakeReadOnly();
        return options;
    }

    private static void KeepSerializedFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            var property = info.Properties[i];
            if (property.AttributeProvider is not FieldInfo || IsNeverWritten(property.PropertyType))
            {
                info.Properties.RemoveAt(i);
            }
        }
    }

    private static bool IsNeverWritten(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(IDictionary).IsAssignableFrom(type))
        {
            return true;
        }

        foreach (var contract in type.GetInterfaces())
        {
            if (contract.IsGenericType)
            {
                var definition = contract.GetGenericTypeDefinition();
                if (definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static void OrderByDeclaration(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2)
        {
            return;
        }

        var ordered = new List<JsonPropertyInfo>(info.Properties);

        // Stable: members the resolver could not place keep their relative order after the placed ones.
        var keys = new (int Depth, int Token, int Index)[ordered.Count];
        for (var i = 0; i < ordered.Count; i++)
        {
            keys[i] = ordered[i].AttributeProvider is MemberInfo member && member.DeclaringType is { } declaring
                ? (InheritanceDepth(declaring), member.MetadataToken, i)
                : (int.MaxValue, int.MaxValue, i);
        }

        var indices = new int[ordered.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = i;
        }

        Array.Sort(indices, (a, b) => keys[a].CompareTo(keys[b]));
        for (var position = 0; position < indices.Length; position++)
        {
            ordered[indices[position]].Order = position;
        }
    }

    private static int InheritanceDepth(Type type)
    {
        var depth = 0;
        for (var current = type.BaseType; current is not null; current = current.BaseType)
        {
            depth++;
        }

        return depth;
    }

    private static void AcceptFormerNames(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var count = info.Properties.Count;
        for (var i = 0; i < count; i++)
        {
            var property = info.Properties[i];
            if (property.AttributeProvider is not MemberInfo member || property.Set is null)
            {
                continue;
            }

            foreach (var former in member.GetCustomAttributes<FormerNameAttribute>(inherit: false))
            {
                // A read-only twin: it fills the same member when an old file uses the old name and is never
                // written, so files move to the new name with their next save.
                var alias = info.CreateJsonPropertyInfo(property.PropertyType, former.Name);
                alias.Set = property.Set;
                alias.Get = null;
                alias.CustomConverter = property.CustomConverter;
                alias.Order = int.MaxValue;
                info.Properties.Add(alias);
            }
        }
    }
}
