using _Project.Scripts.Game.NavigationModule.Data;
using _Project.Scripts.Mechadrome.Statistics;
using _Project.Scripts.SO;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Storage;
using Mechadrome.Hangar.Data;
using Mechadrome.Talents.Data;
using Quorvex.Common.Saves;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops.SavedData;

namespace _Project.Scripts.DataManagement;

/// <summary>
/// The save system: named values in the key-value store, feature records and whole records as JSON files in
/// the data folder, and the saved containers, handed out by type and rewritten on every change.
/// </summary>
/// <remarks>
/// Named values and files are never cached: every get reads the store or the file. A file whose content does not
/// parse is logged, kept aside as ".corrupt" and replaced by the default record; one that cannot be read at all is
/// logged and left alone for the run (see <see cref="SavedFiles"/>), so the game always starts. An update that
/// changes several files (crediting, buying, selling) runs inside <see cref="BeginUpdate"/>, which writes it exactly once.
/// The scene creates it after <see cref="EventManager"/> and <see cref="ConfigManager"/>: add it with
/// <c>AddComponent&lt;DataManager&gt;()</c> and its creation hook registers the containers.
/// </remarks>
public sealed partial class DataManager : SceneSingleton<DataManager>, ISubscriber
{
    private const string ContainerFileExtension = ".json";

    // Registered by the ad manager, not here; named so that deleting the saves removes its file as well.
    private const string AdsParametersKey = "ads_parameters";

    private readonly Dictionary<Type, ISaveData> _providers = new();
    private readonly List<string> _containerKeys = new();
    private KeyValueStore _store = null!;
    private DataFolder _folder = null!;
    private SavedFiles _files = null!;
    private MasterConfig _masterConfig = null!;
    private ConfigAchievements _configAchievements = null!;
    private bool _subscribed;

    /// <summary>The count-up amounts not yet credited to the wallet.</summary>
    public ParkedRewards ParkedRewards { get; private set; } = null!;

    /// <summary>
    /// Starts an update of several saved files that must reach the disk together, exactly once: dispose the result
    /// after the last change (a <c>using</c> block). Changes to named values, containers and files inside it are held
    /// and written at its end through the data folder's journal.
    /// </summary>
    public SaveJournal.Update BeginUpdate() => _folder.Journal.BeginUpdate();

    /// <summary>Registers a saved container read from "key.json", or a new one when there is no readable file.</summary>
    /// <remarks>From then on every change of the container rewrites its file before the change returns.</remarks>
    /// <exception cref="InvalidOperationException">The type or the key is registered already; the first registration stays.</exception>
    public void Register<T>(string key) where T : class, ISaveData, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (_providers.ContainsKey(typeof(T)) || _containerKeys.Contains(key))
        {
            throw new InvalidOperationException($"Can't register {typeof(T).FullName} as \"{key}\": that type or key is registered already.");
        }

        var path = ContainerPath(key);
        var container = _files.TryRead<T>(path, SaveForm.Compact, out var saved) ? saved : new T();
        container.Changed += () => WriteContainer(path, container);
        _providers.Add(typeof(T), container);
        _containerKeys.Add(key);
        if (container is IRepairedOnRead { Repaired: true })
        {
            // Written once, so a damaged file does not bring the same warnings at every start.
            WriteContainer(path, container);
            Log.Info($"Saved data {path} was repaired.");
        }
    }

    /// <summary>The container registered for exactly the type <typeparamref name="T"/>; null, with a warning, when there is none.</summary>
    public T? Get<T>() where T : class, ISaveData
    {
        if (_providers.TryGetValue(typeof(T), out var provider))
        {
            return (T)provider;
        }

        Log.Warning($"Could not Get provider of type {typeof(T).FullName}");
        return null;
    }

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
        switch (message)
        {
            case Message.Home:
                if (Get<GameDataContainer>() is { LevelCount: >= 1 })
                {
                    BaseTutorialState = 1;
                }

                break;
            case Message.DeletaData:
                DeleteData();
                break;
            case Message.ToggleSounds:
                SoundState = ToState(parameters);
                break;
            case Message.ToggleMusic:
                MusicState = ToState(parameters);
                break;
            case Message.ToggleVibration:
                VibrationState = ToState(parameters);
                break;
        }
    }

    /// <summary>
    /// Deletes the saved game: clears the whole key-value store, deletes every container, feature and
    /// whole-record file of the save system, puts the registered containers back to a new game's records, then
    /// writes the default grid.
    /// </summary>
    /// <remarks>
    /// Every holder keeps its container, now with a new game's content; what changes from here on is saved as
    /// usual. Features' services that still hold records of the deleted game save them again when they next save.
    /// </remarks>
    public void DeleteData()
    {
        _store.DeleteAll();
        foreach (var key in _containerKeys)
        {
            _files.Delete(ContainerPath(key));
        }

        foreach (var container in _providers.Values)
        {
            SaveDataReset.ToNewRecord(container);
        }

        if (!_containerKeys.Contains(AdsParametersKey))
        {
            _files.Delete(ContainerPath(AdsParametersKey));
        }

        foreach (var path in _featureFilePaths)
        {
            _files.Delete(path);
        }

        foreach (var path in WholeRecordSavePaths)
        {
            _files.Delete(WholeRecordPath(path));
        }

        DeleteGridState();
        Log.Info("Saved data was deleted.");
    }

    /// <summary>Replaces the saved grid by the grid of a new game.</summary>
    public void DeleteGridState() => MergeGridSavedState = GetDefaultMergeGrid();

    /// <summary>Puts the player's robot back to its first parts: bottom 1, top 1, gun 0.</summary>
    public void DeletePlayerRobotLevels()
    {
        PlayerBottom = 1;
        PlayerTop = 1;
        PlayerGun = 0;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();

        // A duplicate is destroyed at the end of the frame; it must not read, register or write anything.
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        var host = EngineHost.Current;
        var bus = EventManager.Instance;
        var configs = ConfigManager.Instance;
        if (host is null || bus is null || configs is null || configs._masterConfig is null)
        {
            throw new InvalidOperationException("DataManager needs an EventManager and a ConfigManager holding the master configuration, created before it.");
        }

        _store = host.Preferences;
        _folder = host.DataFolder;
        _files = new SavedFiles(_folder.Journal);
        RepairNamedValues();
        ParkedRewards = new ParkedRewards(this);
        bus.AddSubscriber(this);
        _subscribed = true;
        ComputeFeatureFilePaths();
        _masterConfig = configs._masterConfig;
        _configAchievements = _masterConfig._configAchievements;
        RegisterContainers();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribed)
        {
            EventManager.Instance?.RemoveSubscriber(this);
            _subscribed = false;
        }
    }

    private static int ToState(object[] parameters) => parameters.Get<bool>(0) ? 1 : 0;

    // Before anything reads them: a negative part level breaks the robot on the home screen, and a negative
    // counter is lost quietly where it is used.
    private void RepairNamedValues()
    {
        var repairs = new List<string>();
        foreach (var (key, floor) in SavedRanges.NamedValueFloors)
        {
            if (_store.HasKey(key))
            {
                var value = _store.GetInt(key, floor);
                if (value < floor)
                {
                    SavedRanges.AtLeast(value, floor, key, repairs);
                }
            }
        }

        if (repairs.Count == 0 || _store.IsReadOnly || !_files.KeepCopyAside(_store.FilePath, string.Join("; ", repairs) + ".", copy: true))
        {
            return;
        }

        foreach (var (key, floor) in SavedRanges.NamedValueFloors)
        {
            if (_store.HasKey(key) && _store.GetInt(key, floor) < floor)
            {
                _store.SetInt(key, floor);
            }
        }
    }

    private void RegisterContainers()
    {
        Register<UnlockedGameModes>("UnlockedGameModesSave");
        Register<ProductHistoryContainer>("products_history_data");
        Register<NavigationDataModel>("navigation_data");
        Register<TalentsDataContainer>("talents_data");
        Register<Treasury>("player_currency");
        Register<GameDataContainer>("gameplay_data");
        Register<BoostersCache>("boosters_data");
        Register<SlotsSave>("booster_slots");
        Register<StoreDataContainer>("store_data");
        Register<TutorialDataContainer>("tutorial_data");
    }

    private string ContainerPath(string key) => _folder.Combine(key + ContainerFileExtension);

    private void WriteContainer<T>(string path, T container) where T : class, ISaveData
    {
        WriteFile(path, container, SaveForm.Compact);
    }
}
