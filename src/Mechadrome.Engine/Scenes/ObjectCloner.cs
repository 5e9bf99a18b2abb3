using System.Collections;
using System.Reflection;

namespace Mechadrome.Engine.Scenes;

/// <summary>Points the fields of a cloned component at the clones of the objects they referred to.</summary>
/// <remarks>
/// A clone starts as a memberwise copy. References into the template's own hierarchy must follow the copy,
/// or an instantiated robot would steer the template's turret. Collections are copied so clones never share
/// a list with the template; other reference fields (configuration records, delegates) are shared. A copied
/// collection keeps the room its template had: a component that sizes a list for a whole match at creation would
/// otherwise grow it in the middle of one.
/// </remarks>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldsByType = new();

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
                var capacity = (int)value.GetType().GetProperty(nameof(List<int>.Capacity))!.GetValue(value)!;
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), Math.Max(capacity, list.Count))!;
                for (var i = 0; i < list.Count; i++)
                {
                    listCopy.Add(Remap(list[i], map));
                }

                return listCopy;
            case IDictionary dictionary when IsGeneric(value.GetType(), typeof(Dictionary<,>)):
                var comparer = value.GetType().GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(value);

                // Ensuring room for none changes nothing and tells the room there is.
                var room = (int)value.GetType().GetMethod(nameof(Dictionary<int, int>.EnsureCapacity))!.Invoke(value, [0])!;
                var dictionaryCopy = (IDictionary)Activator.CreateInstance(value.GetType(), room, comparer)!;
                foreach (DictionaryEntry entry in dictionary)
                {
                    dictionaryCopy.Add(Remap(entry.Key, map)!, Remap(entry.Value, map));
                }

                return dictionaryCopy;
            default:
                return value;
        }
    }

    private static object? Remap(object? item, Dictionary<EngineObject, EngineObject> map) =>
        item is EngineObject engineObject && map.TryGetValue(engineObject, out var replacement) ? replacement : item;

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

        var result = fields.ToArray();
        fieldsByType[type] = result;
        return result;
    }
}
