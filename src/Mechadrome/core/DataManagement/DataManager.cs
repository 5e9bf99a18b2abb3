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
/// Named values and files are never cached: every get reads the store or the file. A file that cannot be read
/// is logged, kept aside as ".corrupt" and replaced by the default record, so the game always starts.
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
    private MasterConfig _masterConfig = null!;
    private ConfigAchievements _configAchievements = null!;
    private bool _subscribed;
    private bool _fileWritesStopped;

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
        var container = SavedFiles.TryRead<T>(path, SaveForm.Compact, out var saved) ? saved : new T();
        container.Changed += () => WriteContainer(path, container);
        _providers.Add(typeof(T), container);
        _containerKeys.Add(key);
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
    /// whole-record file of the save system, then writes the default grid.
    /// </summary>
    /// <remarks>Until the next start, saved records and files are kept in memory only; named values still save.</remarks>
    public void DeleteData()
    {
        var firstDeletion = !_fileWritesStopped;
        _fileWritesStopped = false;
        _store.DeleteAll();
        foreach (var key in _containerKeys)
        {
            SavedFiles.Delete(ContainerPath(key));
        }

        if (!_containerKeys.Contains(AdsParametersKey))
        {
            SavedFiles.Delete(ContainerPath(AdsParametersKey));
        }

        foreach (var path in _featureFilePaths)
        {
            SavedFiles.Delete(path);
        }

        foreach (var path in WholeRecordSavePaths)
        {
            SavedFiles.Delete(WholeRecordPath(path));
        }

        DeleteGridState();

        // The registered containers and the features' services still hold the deleted game in memory, and the
        // wallet changes on every tap: written on, they would put the old state straight back on disk (services
        // also save when focus is lost, which quitting delivers). So from here until the game starts again,
        // their changes stay in memory. Named values are not affected: they hold only what is set from now on.
        _fileWritesStopped = true;
        if (firstDeletion)
        {
            Log.Info("Saved data was deleted; changes to saved records stay in memory until the game restarts.");
        }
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
