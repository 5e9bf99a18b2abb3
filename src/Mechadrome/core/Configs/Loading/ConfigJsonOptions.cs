/*
 * Builds the serializer options with which ConfigLoader reads the value of each record field.
 * Converters handle links, enums, vectors and colours, while two contract modifiers adjust the
 * object types nested inside records, such as table rows. The fields of a record itself are
 * matched by ConfigLoader instead, because a ConfigAsset type met here is read as a link. The
 * loader freezes the result before it reads files in parallel.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Mechadrome.Engine.Content;
using Quorvex.Common.Saves;

namespace Mechadrome.Core.Configs.Loading;

/// <summary>The serializer settings of configuration data: strict, with links, vectors, colours and enum numbers.</summary>
internal static class ConfigJsonOptions
{
    /// <summary>Options whose links resolve against <paramref name="records"/>.</summary>
    public static JsonSerializerOptions Create(IReadOnlyDictionary<string, ConfigAsset> records)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            AllowDuplicateProperties = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RequireFields, AcceptFormerNames } },
        };
        // The serializer takes the first converter in this list that accepts a type.
        options.Converters.Add(new ConfigLinkConverterFactory(records));
        options.Converters.Add(new StrictEnumConverterFactory());
        options.Converters.Add(new Vector2JsonConverter());
        options.Converters.Add(new Vector3JsonConverter());
        options.Converters.Add(new ColorJsonConverter());
        return options;
    }

    // A row must write every field it does not declare optional, as a record must.
    private static void RequireFields(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        foreach (var property in typeInfo.Properties)
        {
            // A renamed field stays unrequired because a file may give it only under its former
            // name, which would not satisfy a requirement on the new one.
            if (property.AttributeProvider is MemberInfo member && property.Set is not null &&
                !member.IsDefined(typeof(OptionalAttribute)) && !member.IsDefined(typeof(FormerNameAttribute)))
            {
                // A missing field then raises a JsonException, whose list of names ConfigLoader
                // splits into separate problems.
                property.IsRequired = true;
            }
        }
    }

    // Values authored before a field was renamed are read into the renamed field.
    private static void AcceptFormerNames(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        // Counted before the loop, since aliases are appended to the same list and only the
        // original properties should be visited.
        var count = typeInfo.Properties.Count;
        for (var i = 0; i < count; i++)
        {
            var property = typeInfo.Properties[i];
            if (property.AttributeProvider is not MemberInfo member || property.Set is null)
            {
                continue;
            }

            foreach (var former in member.GetCustomAttributes<FormerNameAttribute>())
            {
                var alias = typeInfo.CreateJsonPropertyInfo(property.PropertyType, former.Name);
                // Sharing the setter sends the old name's value into the renamed field. The alias
                // gets no getter, so it is not written out.
                alias.Set = property.Set;
                alias.CustomConverter = property.CustomConverter;
                typeInfo.Properties.Add(alias);
            }
        }
    }
}
