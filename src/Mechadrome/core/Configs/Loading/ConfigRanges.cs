using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Core.Configs.Loading;

/// <summary>Checks every number of a loaded record, its rows' included, against the range its field declares.</summary>
internal static class ConfigRanges
{
    private static readonly ConcurrentDictionary<Type, ConfigMember[]> membersByType = new();

    /// <summary>Reports each number of <paramref name="record"/> outside its field's range.</summary>
    public static void Check(object record, string shownFile, List<ConfigProblem> problems) =>
        CheckObject(record, string.Empty, shownFile, problems);

    /// <summary>True when values of <paramref name="type"/> are numbers, or vectors or lists of them, and so need a range.</summary>
    public static bool IsNumeric(Type type)
    {
        var element = ElementOf(type) ?? type;
        element = Nullable.GetUnderlyingType(element) ?? element;
        return (element.IsPrimitive && element != typeof(bool) && element != typeof(char)) ||
            element == typeof(Vector2) || element == typeof(Vector3) || element == typeof(decimal);
    }

    /// <summary>The element type of a list or array, or null for anything else (text included).</summary>
    public static Type? ElementOf(Type type)
    {
        if (type.IsArray)
        {
            return type.GetElementType();
        }

        return type != typeof(string) && type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type) ? type.GetGenericArguments()[^1] : null;
    }

    /// <summary>The loadable members of a record or row type, each once.</summary>
    public static ConfigMember[] MembersOf(Type type) =>
        membersByType.GetOrAdd(type, static type => ConfigMember.Of(type).Values.Distinct().ToArray());

    private static void CheckObject(object value, string path, string shownFile, List<ConfigProblem> problems)
    {
        foreach (var member in MembersOf(value.GetType()))
        {
            CheckValue(member.Get(value), path.Length == 0 ? member.Name : path + "." + member.Name, member.Range, shownFile, problems);
        }
    }

    private static void CheckValue(object? value, string field, ConfigRangeAttribute? range, string shownFile, List<ConfigProblem> problems)
    {
        switch (value)
        {
            // Links are checked in their own files; colours by their reader.
            case null or string or bool or Enum or EngineObject or Color:
                return;
            case float number:
                Report(range?.Refuse(number, number.ToString(CultureInfo.InvariantCulture)), field, shownFile, problems);
                return;
            case double number:
                Report(range?.Refuse(number, number.ToString(CultureInfo.InvariantCulture)), field, shownFile, problems);
                return;
            case int or uint or long or ulong or short or ushort or byte or sbyte:
                var whole = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                Report(range?.Refuse(whole, Convert.ToString(value, CultureInfo.InvariantCulture)!), field, shownFile, problems);
                return;
            case Vector2 vector:
                CheckValue(vector.X, field + "[0]", range, shownFile, problems);
                CheckValue(vector.Y, field + "[1]", range, shownFile, problems);
                return;
            case Vector3 vector:
                CheckValue(vector.X, field + "[0]", range, shownFile, problems);
                CheckValue(vector.Y, field + "[1]", range, shownFile, problems);
                CheckValue(vector.Z, field + "[2]", range, shownFile, problems);
                return;
            case IEnumerable items:
                var index = 0;
                foreach (var item in items)
                {
                    CheckValue(item, $"{field}[{index}]", range, shownFile, problems);
                    index++;
                }

                return;
            default:
                CheckObject(value, field, shownFile, problems);
                return;
        }
    }

    private static void Report(string? refusal, string field, string shownFile, List<ConfigProblem> problems)
    {
        if (refusal is not null)
        {
            problems.Add(new ConfigProblem(shownFile, field, refusal));
        }
    }
}
