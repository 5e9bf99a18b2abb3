using System.Reflection;

namespace Quorvex.Common.Saves;

/// <summary>Puts a saved record back to the content of a new one, keeping the object and its listeners.</summary>
internal static class SaveDataReset
{
    /// <summary>Copies every field of a new record of the same type over <paramref name="record"/>, except event and delegate fields.</summary>
    /// <remarks>Holders keep their reference and their subscriptions, and see a new game from then on.</remarks>
    public static void ToNewRecord(ISaveData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var type = record.GetType();
        var fresh = Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"{type.FullName} cannot be created anew.");
        if (record is IRepairedOnRead entries)
        {
            entries.ForgetEntries();
        }

        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    field.SetValue(record, field.GetValue(fresh));
                }
            }
        }
    }
}
