using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Mechadrome.Engine.Scenes;

/// <summary>Points the fields of a cloned component at the clones of the objects they referred to.</summary>
/// <remarks>
/// A clone starts as a memberwise copy. References into the template's own hierarchy must follow the copy,
/// or an instantiated robot would steer the template's turret. Collections are copied so clones never share
/// a list with the template, each with the room its template's was given, so what a component sized ahead for
/// play does not grow in play; other reference fields (configuration records, delegates) are shared.
/// </remarks>
internal static class ObjectCloner
{
    // Shared by every host, which may run side by side on other threads (tests).
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    /// <summary>Rewrites the reference fields of <paramref name="clone"/> through <paramref name="map"/>.</summary>
    public static void RemapFields(Component clone, Dictionary<EngineObject, EngineObject> map)
    {
        var fields = FieldsOf(clone.GetType());
        for (var i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            var value = field.GetValue(clone);
            if (value is null)
            {
                continue;
            }

            var copied = CopyValue(value, map);
            if (!ReferenceEquals(copied, value))
            {
                field.SetValue(clone, copied);
            }
        }
    }

    private static object CopyValue(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out var replacement) ? replacement : engineObject;
            case Array array when array.Rank == 1:
                var arrayCopy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        arrayCopy.SetValue(Remap(arrayCopy.GetValue(i), map), i);
                    }
                }

                return arrayCopy;
            case IList list when IsGeneric(value.GetType(), typeof(List<>)):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), Math.Max(list.Count, CapacityOf(value)))!;
                for (var i = 0; i < list.Count; i++)
                {
                    listCopy.Add(Remap(list[i], map));
                }

                return listCopy;
            case IDictionary dictionary when IsGeneric(value.GetType(), typeof(Dictionary<,>)):
                var comparer = value.GetType().GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(value);
                var dictionaryCopy = (IDictionary)Activator.CreateInstance(value.GetType(), Math.Max(dictionary.Count, CapacityOf(value)), comparer)!;
                foreach (DictionaryEntry entry in dictionary)
                {
                    dictionaryCopy.Add(Remap(entry.Key, map)!, Remap(entry.Value, map));
                }

                return dictionaryCopy;
            default:
                return IsClonedWithOwner(value.GetType()) ? CopyRecord(value, map) : value;
        }
    }

    private static readonly ConcurrentDictionary<Type, bool> clonedWithOwner = new();

    private static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static bool IsClonedWithOwner(Type type)
    {
        if (!clonedWithOwner.TryGetValue(type, out var marked))
        {
            marked = type.IsClass && type.GetCustomAttribute<ClonedWithOwnerAttribute>() is not null;
            clonedWithOwner[type] = marked;
        }

        return marked;
    }

    // A record owned by the component: a copy of its own, whose references follow the clone as the component's do.
    private static object CopyRecord(object record, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = memberwiseClone.Invoke(record, null)!;
        var fields = FieldsOf(copy.GetType());
        for (var i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            if (field.GetValue(copy) is { } value)
            {
                var copied = CopyValue(value, map);
                if (!ReferenceEquals(copied, value))
                {
                    field.SetValue(copy, copied);
                }
            }
        }

        return copy;
    }

    // A component sizes its collections ahead so that play never grows them; the copy keeps that room.
    private static int CapacityOf(object collection) =>
        collection.GetType().GetProperty(nameof(List<int>.Capacity))?.GetValue(collection) is int capacity ? capacity : 0;

    private static object? Remap(object? item, Dictionary<EngineObject, EngineObject> map) => item switch
    {
        EngineObject engineObject => map.TryGetValue(engineObject, out var replacement) ? replacement : item,
        not null when IsClonedWithOwner(item.GetType()) => CopyRecord(item, map),
        _ => item,
    };

    private static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (fieldsByType.TryGetValue(type, out var cached))
        {
            return cached;
        }

        // Only the fields that game components declare; the engine's own bookkeeping is reset separately.
        var fields = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(Behaviour) && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.FieldType.IsValueType && field.FieldType != typeof(string))
                {
                    fields.Add(field);
                }
            }
        }

        return fieldsByType.GetOrAdd(type, fields.ToArray());
    }
}
