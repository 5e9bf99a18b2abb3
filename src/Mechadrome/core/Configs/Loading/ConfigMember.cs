using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Serialization;
using Mechadrome.Engine.Content;
using Quorvex.Common.Saves;

namespace Mechadrome.Core.Configs.Loading;

/// <summary>One loadable field (or included property) of a configuration record.</summary>
/// <remarks>
/// The rule is the JSON serializer's, so a record's top level and the rows nested in it read alike: public
/// fields, and non-public fields or properties marked <see cref="JsonIncludeAttribute"/>; members marked
/// <see cref="JsonIgnoreAttribute"/> are left out. Fields of the engine's asset base are never loaded.
/// </remarks>
internal sealed class ConfigMember
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, ConfigMember>> byType = new();

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private ConfigMember(string name, Type type, bool allowsNull, FieldInfo? field, PropertyInfo? property)
    {
        Name = name;
        Type = type;
        AllowsNull = allowsNull;
        _field = field;
        _property = property;
        MemberInfo info = field is not null ? field : property!;
        IsOptional = info.IsDefined(typeof(OptionalAttribute));
        Range = info.GetCustomAttribute<ConfigRangeAttribute>();
    }

    /// <summary>The member's name, which is also its key in the data file.</summary>
    public string Name { get; }

    /// <summary>The member's type.</summary>
    public Type Type { get; }

    /// <summary>True when null is an acceptable value.</summary>
    public bool AllowsNull { get; }

    /// <summary>True when a data file may leave the member out.</summary>
    public bool IsOptional { get; }

    /// <summary>The values a number member (or each number in it) may hold; null when none is declared.</summary>
    public ConfigRangeAttribute? Range { get; }

    /// <summary>Reads the member of <paramref name="record"/>.</summary>
    public object? Get(object record) => _field is not null ? _field.GetValue(record) : _property!.GetValue(record);

    /// <summary>Stores a value into the member of <paramref name="record"/>.</summary>
    public void Set(object record, object? value)
    {
        if (_field is not null)
        {
            _field.SetValue(record, value);
        }
        else
        {
            _property!.SetValue(record, value);
        }
    }

    /// <summary>The loadable members of a record type by their names, former names included; built once per type.</summary>
    /// <remarks>Kinds with many files share one: reading a member's attributes again for each file would cost the start more than the checks do.</remarks>
    public static IReadOnlyDictionary<string, ConfigMember> Of(Type recordType) => byType.GetOrAdd(recordType, Create);

    private static Dictionary<string, ConfigMember> Create(Type recordType)
    {
        var members = new Dictionary<string, ConfigMember>(StringComparer.Ordinal);

        // One per call: the context caches without locks, and loads may run on several threads (tests, start-up).
        var nullability = new NullabilityInfoContext();
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var type = recordType; type is not null && type != typeof(ConfigAsset); type = type.BaseType)
        {
            foreach (var field in type.GetFields(declared))
            {
                if (IsLoaded(field, field.IsPublic) && !field.IsInitOnly)
                {
                    Add(members, field, new ConfigMember(field.Name, field.FieldType, AllowsNullValue(field.FieldType, nullability.Create(field)), field, null));
                }
            }

            foreach (var property in type.GetProperties(declared))
            {
                if (property.IsDefined(typeof(JsonIncludeAttribute)) && property.SetMethod is not null)
                {
                    Add(members, property, new ConfigMember(property.Name, property.PropertyType, AllowsNullValue(property.PropertyType, nullability.Create(property)), null, property));
                }
            }
        }

        return members;
    }

    private static bool IsLoaded(FieldInfo field, bool isPublic) =>
        !field.IsDefined(typeof(JsonIgnoreAttribute)) &&
        !field.Name.Contains('<', StringComparison.Ordinal) &&
        (isPublic || field.IsDefined(typeof(JsonIncludeAttribute)));

    private static bool AllowsNullValue(Type type, NullabilityInfo info) =>
        !type.IsValueType ? info.WriteState != NullabilityState.NotNull : Nullable.GetUnderlyingType(type) is not null;

    private static void Add(Dictionary<string, ConfigMember> members, MemberInfo info, ConfigMember member)
    {
        // A derived record's member hides a base member of the same name, as it does in code.
        members.TryAdd(member.Name, member);
        foreach (var former in info.GetCustomAttributes<FormerNameAttribute>())
        {
            members.TryAdd(former.Name, member);
        }
    }
}
