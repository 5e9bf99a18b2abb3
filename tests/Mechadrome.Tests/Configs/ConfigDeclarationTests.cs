using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Tests.Configs;

// The loader can only refuse what a record declares, so these walk every record type and every row type
// reachable from one: a field added without its declaration is caught here, not by a designer's typo.
public class ConfigDeclarationTests
{
    public static TheoryData<string> RecordTypes()
    {
        var data = new TheoryData<string>();
        foreach (var type in Reachable())
        {
            data.Add(type.FullName!);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RecordTypes))]
    public void EveryNumberFieldDeclaresItsRange(string typeName)
    {
        var type = Reachable().Single(type => type.FullName == typeName);

        var undeclared = ConfigRanges.MembersOf(type)
            .Where(member => ConfigRanges.IsNumeric(member.Type) && member.Range is null)
            .Select(member => member.Name)
            .ToList();

        Assert.True(undeclared.Count == 0, $"{type.Name}: no range declared for {string.Join(", ", undeclared)}");
    }

    [Theory]
    [MemberData(nameof(RecordTypes))]
    public void EveryOptionalFieldStartsWithAUsableDefault(string typeName)
    {
        var type = Reachable().Single(type => type.FullName == typeName);
        var fresh = typeof(ConfigAsset).IsAssignableFrom(type) ? ConfigCatalogue.Find(type.Name)!.Create() : Activator.CreateInstance(type, nonPublic: true)!;

        // An optional field left out of a file keeps its start value; null where null is not allowed would
        // fail at its first use instead of at load, and a number outside its own range would slip past it.
        foreach (var member in ConfigRanges.MembersOf(type).Where(member => member.IsOptional))
        {
            var value = member.Get(fresh);
            Assert.True(value is not null || member.AllowsNull, $"{type.Name}.{member.Name} is optional but starts as null");
            if (member.Range is { } range && value is IConvertible number and not string and not Enum and not bool)
            {
                Assert.True(range.Allows(Convert.ToDouble(number, System.Globalization.CultureInfo.InvariantCulture)), $"{type.Name}.{member.Name} starts outside its range");
            }
        }
    }

    private static List<Type> Reachable()
    {
        var found = new List<Type>();
        var queue = new Queue<Type>(ConfigCatalogue.Kinds.Select(kind => kind.Create().GetType()));
        while (queue.Count > 0)
        {
            var type = queue.Dequeue();
            if (found.Contains(type))
            {
                continue;
            }

            found.Add(type);
            foreach (var member in ConfigRanges.MembersOf(type))
            {
                var inner = ConfigRanges.ElementOf(member.Type) ?? member.Type;
                inner = Nullable.GetUnderlyingType(inner) ?? inner;
                if (IsRow(inner))
                {
                    queue.Enqueue(inner);
                }
            }
        }

        return found;
    }

    // Rows are the nested objects a record holds by value; links to other records are checked in their own files.
    private static bool IsRow(Type type) =>
        !type.IsPrimitive && !type.IsEnum && type != typeof(string) && type != typeof(decimal) && type != typeof(Color) &&
        !typeof(EngineObject).IsAssignableFrom(type) && type.Namespace != "System.Numerics" && ConfigRanges.ElementOf(type) is null;
}
