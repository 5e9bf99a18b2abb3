using System.Collections.ObjectModel;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Mechadrome.Engine.Diagnostics;

namespace Quorvex.Common.Saves;

/// <summary>
/// A saved container of like entries keyed by their identifier. Each entry reports its own changes and the
/// container turns every one of them into one change of the whole container, on which the save system rewrites
/// its file.
/// </summary>
/// <remarks>
/// Only <c>_entries</c> is saved. The index by identifier is built on first use and from then on the container
/// watches every entry, so an entry changed through <see cref="Entries"/> before any <see cref="Get"/>,
/// <see cref="Collection"/> or <see cref="Remove"/> is not saved by that change. Entries without an identifier and
/// second entries for one identifier are dropped as the file is read, and the save system writes the repaired file.
/// </remarks>
public abstract class DataContainer<TKey, TData> : ISaveData, IJsonOnDeserialized, IRepairedOnRead, IEntriesWriter
    where TKey : notnull
    where TData : class, IChanging<TKey>, new()
{
    private const string EntriesName = nameof(_entries);

    [JsonInclude]
    private List<TData> _entries;

    private Dictionary<TKey, TData>? _myCollection;
    private ReadOnlyCollection<TData>? _entriesView;
    private ReadOnlyDictionary<TKey, TData>? _collectionView;
    private bool _repaired;

    /// <summary>Creates an empty container.</summary>
    protected DataContainer()
    {
        _entries = new List<TData>();
    }

    /// <summary>The container's change event; it is the save system's <see cref="ISaveData.Changed"/>.</summary>
    public event Action? DataContainerChanged;

    /// <summary>Raised with the identifier after <see cref="Get"/> created a missing entry.</summary>
    public event Action<TKey>? ItemAdded;

    event Action ISaveData.Changed
    {
        add => DataContainerChanged += value;
        remove => DataContainerChanged -= value;
    }

    /// <summary>All entries, in the order they were read or created.</summary>
    public IReadOnlyList<TData> Entries => _entriesView ??= _entries.AsReadOnly();

    /// <summary>The index of the entries by identifier.</summary>
    protected IReadOnlyDictionary<TKey, TData> Collection => _collectionView ??= new ReadOnlyDictionary<TKey, TData>(Index);

    private Dictionary<TKey, TData> Index => _myCollection ??= BuildIndex();

    bool IRepairedOnRead.Repaired => _repaired;

    void IJsonOnDeserialized.OnDeserialized()
    {
        var seen = new HashSet<TKey>();
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry is null || entry.Id is null)
            {
                // An empty slot in a damaged file holds nothing worth keeping; dropping it keeps the rest usable.
                Log.Warning($"{GetType().Name}: dropped a saved entry without an identifier at position {i}");
            }
            else if (!seen.Add(entry.Id))
            {
                // One identifier can hold one entry; the first read wins.
                Log.Warning($"{GetType().Name}: dropped a second saved entry for {entry.Id}");
            }
            else
            {
                continue;
            }

            _entries.RemoveAt(i);
            i--;
            _repaired = true;
        }
    }

    void IRepairedOnRead.ForgetEntries()
    {
        if (_myCollection is null)
        {
            return;
        }

        foreach (var entry in _myCollection.Values)
        {
            entry.Changed -= OnItemChanged;
        }
    }

    /// <summary>The entry with this identifier; a missing one is created, added and returned.</summary>
    /// <remarks>Creating an entry saves nothing: it holds only constructor values, which a later run recreates.</remarks>
    public virtual TData Get(TKey id)
    {
        var index = Index;
        if (index.TryGetValue(id, out var entry))
        {
            return entry;
        }

        entry = new TData();
        entry.Id = id;
        _entries.Add(entry);
        index.Add(id, entry);
        entry.Changed += OnItemChanged;
        ItemAdded?.Invoke(id);
        return entry;
    }

    /// <summary>Called on every change of an entry; derived containers call the base last, so saving comes last.</summary>
    protected virtual void OnItemChanged(TKey id)
    {
        OnContainerChanged();
    }

    /// <summary>Raises the container's change event, for derived containers whose own saved fields changed.</summary>
    protected void OnContainerChanged()
    {
        DataContainerChanged?.Invoke();
    }

    /// <summary>Removes the entry with this identifier (creating it first when missing); saves nothing.</summary>
    protected virtual void Remove(TKey id)
    {
        var entry = Get(id);
        entry.Changed -= OnItemChanged;
        _entries.Remove(entry);
        Index.Remove(id);
    }

    bool IEntriesWriter.TryWriteEntries(Utf8JsonWriter writer, JsonTypeInfo contract)
    {
        // Only a contract that writes the list alone: a derived container with saved fields of its own goes the
        // serializer's way, which knows their order.
        JsonPropertyInfo? entries = null;
        for (var i = 0; i < contract.Properties.Count; i++)
        {
            var property = contract.Properties[i];
            if (property.Get is null)
            {
                continue;
            }

            if (entries is not null || property.AttributeProvider is not FieldInfo { Name: EntriesName } field
                || field.DeclaringType != typeof(DataContainer<TKey, TData>))
            {
                return false;
            }

            entries = property;
        }

        if (entries is null)
        {
            return false;
        }

        var entryContract = (JsonTypeInfo<TData>)contract.Options.GetTypeInfo(typeof(TData));
        writer.WriteStartObject();
        writer.WritePropertyName(entries.Name);
        writer.WriteStartArray();
        for (var i = 0; i < _entries.Count; i++)
        {
            JsonSerializer.Serialize(writer, _entries[i], entryContract);
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
        return true;
    }

    private Dictionary<TKey, TData> BuildIndex()
    {
        var index = new Dictionary<TKey, TData>(_entries.Count);
        for (var i = 0; i < _entries.Count; i++)
        {
            // Reading the file dropped damaged entries already; entries are only ever added through Get.
            var entry = _entries[i];
            index.Add(entry.Id, entry);
            entry.Changed += OnItemChanged;
        }

        return index;
    }
}
