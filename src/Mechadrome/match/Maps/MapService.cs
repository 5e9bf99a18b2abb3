using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Data;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Match.Maps;

/// <summary>The player's progress through the maps, saved in "map_data.json".</summary>
/// <remarks>
/// A map opens after its number of deathmatch games on the one before, won or lost; the last map is never left.
/// A finished match counts once: the service remembers the match controller it last counted, so a second Continue
/// or a count made when the game quits on the result screen finds the match already counted.
/// </remarks>
public sealed class MapService
{
    private readonly DataManager? _dataManager;
    private readonly MapIntroduceViewModel? _mapIntroduceViewModel;
    private readonly MergeDeskViewModel? _mergeDeskViewModel;
    private readonly Action _closeMapIntroduceWindow;
    private MapData _mapData;
    private bool _isNewMapIntroduce;
    private object? _lastCountedMatch;

    /// <summary>Creates the service over the map regions and reads the saved progress.</summary>
    /// <param name="regions">The maps.</param>
    /// <param name="dataManager">The save system; none keeps the progress in memory only.</param>
    /// <param name="mapIntroduce">The new-map popup; none shows no popup.</param>
    /// <param name="mergeDesk">The merge desk's colours; none leaves the desk as it is.</param>
    public MapService(RegionsConfig regions, DataManager? dataManager, MapIntroduceViewModel? mapIntroduce = null, MergeDeskViewModel? mergeDesk = null)
    {
        Regions = regions ?? throw new ArgumentNullException(nameof(regions));
        _dataManager = dataManager;
        _mapIntroduceViewModel = mapIntroduce;
        _mergeDeskViewModel = mergeDesk;
        _closeMapIntroduceWindow = CloseMapIntroduceWindow;
        _mapData = dataManager?.MapData ?? new MapData();
    }

    /// <summary>Raised when the player moves to another map.</summary>
    public event Action? OnNewMapUnlocked;

    /// <summary>Raised with the new level whenever the current map changes.</summary>
    public event Action<int>? CurrentMapChanged;

    /// <summary>The map regions.</summary>
    public RegionsConfig Regions { get; }

    /// <summary>The progress as it stands.</summary>
    public MapData MapData => _mapData;

    /// <summary>A map was completed and its popup waits for the return home.</summary>
    public bool IsNewMapIntroduce => _isNewMapIntroduce;

    /// <summary>Lays the popup above the other windows, puts the current map's scenery on the merge screen and binds the popup's Continue.</summary>
    /// <param name="popupSortingOrder">The canvas order of the windows that overlap all others.</param>
    public void Initialize(int popupSortingOrder)
    {
        _mapIntroduceViewModel?.SetSortingOrder(popupSortingOrder);
        SetupMergeMenuMap();
        _mapIntroduceViewModel?.UnbindContinue(_closeMapIntroduceWindow);
        _mapIntroduceViewModel?.BindContinue(_closeMapIntroduceWindow);
    }

    /// <summary>Colours the merge desk for the current map.</summary>
    public void SetupDeskView() => _mergeDeskViewModel?.SetupColors(_mapData.Level);

    /// <summary>Colours the merge desk for the first map: its materials are shared, so this is what they keep.</summary>
    public void ResetDeskView() => _mergeDeskViewModel?.SetupColors(1);

    /// <summary>Puts the current map's scenery on the merge screen; nothing when the screen has none or shows it already.</summary>
    public void SetupMergeMenuMap()
    {
        if (MergeManager.Instance?._container is not { } scenery || !scenery)
        {
            return;
        }

        var name = Regions.GetRegion(_mapData.Level).MergeMenuMap;
        if (name == scenery.CurrentMapName)
        {
            return;
        }

        if (RobotTemplates.Get(name)?.GetComponent<MergeMenuMap>() is not { } template)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "No merge screen scenery {0} for map {1}", name, _mapData.Level));
            return;
        }

        scenery.Init(template);
    }

    /// <summary>The popup's Continue: closes it and leaves the merge screen the only window open.</summary>
    public void CloseMapIntroduceWindow()
    {
        if (UIManager.Instance is not { } windows)
        {
            return;
        }

        windows.ToggleWindow(WindowType.MapIntroduce, false);
        windows.ActivateOnlyWindow(WindowType.MergeScreen);
    }

    /// <summary>Takes the popup's binding back.</summary>
    public void Dispose() => _mapIntroduceViewModel?.UnbindContinue(_closeMapIntroduceWindow);

    /// <summary>The player's current map level (1 = first map).</summary>
    public int GetCurrentMapLevel() => _mapData.Level;

    /// <summary>True when the current map's games are played and a next map exists.</summary>
    public bool IsPossibleMoveToNextMap() =>
        _mapData.NumberOfGames >= Regions.GetRegion(_mapData.Level).MaxGames && _mapData.Level < Regions.GetNumberOfMaps();

    /// <summary>Counts the deathmatch game <paramref name="match"/> ended, once however often it is asked, and saves the progress.</summary>
    /// <param name="match">The finished match's controller, which identifies it; null counts no game.</param>
    /// <param name="won">Whether the player won it.</param>
    /// <returns>True when this call counted the game.</returns>
    public bool UpdateMapData(object? match, bool won)
    {
        if (match is null || ReferenceEquals(match, _lastCountedMatch))
        {
            return false;
        }

        _lastCountedMatch = match;
        var region = Regions.GetRegion(_mapData.Level);
        if (_mapData.NumberOfGames < region.MaxGames)
        {
            _mapData.WonMatches.Add(won);
            _mapData.NumberOfGames++;
            if (IsPossibleMoveToNextMap())
            {
                _mapData.Level++;
                SetupNewMap();
                _isNewMapIntroduce = true;
            }
            else
            {
                _isNewMapIntroduce = false;
            }

            Log.Info(string.Format(CultureInfo.InvariantCulture, "New map introduce: {0}", _isNewMapIntroduce));
        }
        else
        {
            _mapData.NumberOfGames++;
        }

        Save();
        return true;
    }

    /// <summary>Moves to the map of <paramref name="level"/> without a popup, and saves.</summary>
    public void SwitchMapByLevel(int level)
    {
        _ = Regions.GetRegion(level);
        _mapData.Level = level;
        SetupNewMap();
        Save();
    }

    /// <summary>Shows the new-map popup once after a map was completed and reports the map opened; the mark clears in every case.</summary>
    /// <returns>True when a popup was waiting.</returns>
    public bool TryShowMapIntroduce()
    {
        var waiting = _isNewMapIntroduce;
        _isNewMapIntroduce = false;
        if (waiting)
        {
            _mapIntroduceViewModel?.Setup(_mapData.Level);
            UIManager.Instance?.ToggleWindow(WindowType.MapIntroduce, true);
            GameManager.SendMapIntroduceEvent(_mapData.Level);
        }

        return waiting;
    }

    private void SetupNewMap()
    {
        var region = Regions.GetRegion(_mapData.Level);
        _mapData.NumberOfGames = 0;
        _mapData.League = region.League;
        _mapData.WonMatches = new List<bool>();
        CurrentMapChanged?.Invoke(_mapData.Level);
        SetupDeskView();
        SetupMergeMenuMap();
        OnNewMapUnlocked?.Invoke();
    }

    private void Save()
    {
        if (_dataManager is not null)
        {
            _dataManager.MapData = _mapData;
        }
    }
}
