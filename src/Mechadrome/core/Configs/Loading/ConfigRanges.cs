using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Core.Configs.Loading;

/// <summary>Checks every number of a loaded record, its rows' included, against the range its field declares.</summary>
/// <remarks>
/// It runs at every start over every value of every file, arena layouts' thousands of points included, so it
/// reads only the members that can hold a number and spells a value or a field's path out only when it fails.
/// </remarks>
internal static class ConfigRanges
{
    private static readonly ConcurrentDictionary<Type, ConfigMember[]> membersByType = new();
    private static readonly ConcurrentDictionary<Type, ConfigMember[]> checkedByType = new();
    private static readonly string[] indexes = Enumerable.Range(0, 256).Select(index => "[" + index.ToString(CultureInfo.InvariantCulture) + "]").ToArray();

    /// <summary>Reports each number of <paramref name="record"/> outside its field's range.</summary>
    public static void Check(object record, string shownFile, List<ConfigProblem> problems) =>
        new Walk(shownFile, problems).Object(record);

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

    // Text, switches, choices, colours (checked by their reader) and links (checked in their own files) hold no number.
    private static bool HoldsNoNumber(Type type)
    {
        var element = ElementOf(type) ?? type;
        element = Nullable.GetUnderlyingType(element) ?? element;
        return element == typeof(string) || element == typeof(bool) || element.IsEnum || element == typeof(Color) ||
            typeof(EngineObject).IsAssignableFrom(element);
    }

    private static ConfigMember[] CheckedMembersOf(Type type) =>
        checkedByType.GetOrAdd(type, static type => MembersOf(type).Where(member => !HoldsNoNumber(member.Type)).ToArray());

    private sealed class Walk
    {
        private readonly string _shownFile;
        private readonly List<ConfigProblem> _problems;

        // The path to the value being checked, one piece per member or index, joined only for a problem.
        private readonly List<string> _path = [];

        public Walk(string shownFile, List<ConfigProblem> problems)
        {
            _shownFile = shownFile;
            _problems = problems;
        }

        public void Object(object value)
        {
            foreach (var member in CheckedMembersOf(value.GetType()))
            {
                _path.Add(_path.Count == 0 ? member.Name : "." + member.Name);
                Value(member.Get(value), member.Range);
                _path.RemoveAt(_path.Count - 1);
            }
        }

        private void Value(object? value, ConfigRangeAttribute? range)
        {
            switch (value)
            {
                case null or string or bool or Enum or EngineObject or Color:
                    return;
                case float number:
                    Number(range, number, number);
                    return;
                case double number:
                    Number(range, number, number);
                    return;
                case int or uint or long or ulong or short or ushort or byte or sbyte:
                    Number(range, Convert.ToDouble(value, CultureInfo.InvariantCulture), value);
                    return;
                case Vector2 vector:
                    Component(range, vector.X, 0);
                    Component(range, vector.Y, 1);
                    return;
                case Vector3 vector:
                    Component(range, vector.X, 0);
                    Component(range, vector.Y, 1);
                    Component(range, vector.Z, 2);
                    return;
                case IEnumerable items:
                    var index = 0;
                    foreach (var item in items)
                    {
                        _path.Add(Index(index));
                        Value(item, range);
                        _path.RemoveAt(_path.Count - 1);
                        index++;
                    }

                    return;
                default:
                    Object(value);
                    return;
            }
        }

        private void Component(ConfigRangeAttribute? range, float value, int index)
        {
            if (range is not null && !range.Allows(value))
            {
                _path.Add(Index(index));
                Fail(range, value);
                _path.RemoveAt(_path.Count - 1);
            }
        }

        private void Number(ConfigRangeAttribute? range, double value, object shown)
        {
            if (range is not null && !range.Allows(value))
            {
                Fail(range, shown);
            }
        }

        private void Fail(ConfigRangeAttribute range, object shown)
        {
            var field = new StringBuilder();
            foreach (var piece in _path)
            {
                field.Append(piece);
            }

            _problems.Add(new ConfigProblem(_shownFile, field.ToString(), range.Refusal(Convert.ToString(shown, CultureInfo.InvariantCulture)!)));
        }

        private static string Index(int index) =>
            index < indexes.Length ? indexes[index] : "[" + index.ToString(CultureInfo.InvariantCulture) + "]";
    }
}
