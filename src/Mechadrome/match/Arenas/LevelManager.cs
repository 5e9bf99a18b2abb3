using System.Collections;
using Mechadrome.Combat.Damage;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Mechadrome.Match.GameModes;
using Mechadrome.Match.Maps;
using Mechadrome.Match.ModeSelection;
using Mechadrome.Shell.Windows;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;

namespace Mechadrome.Match.Arenas;

/// <summary>Owns the battle arena: places a fresh copy for each match, dismantles it afterwards and holds the map progress.</summary>
public sealed class LevelManager : SceneSingleton<LevelManager>
{
    private RegionsConfig _mapsRotationConfig = null!;
    private ArenasConfig _teamArenas = null!;
    private bool _isCleanupRunning;

    /// <summary>The arena of the current or last match; null before the first and after a finished clean-up.</summary>
    public Arena? Arena { get; private set; }

    /// <summary>The player's current map level.</summary>
    public int CurrentMapLevel { get; set; }

    /// <summary>The player's map progress, created at start.</summary>
    public MapService MapService { get; private set; } = null!;

    /// <summary>The arenas of team deathmatch.</summary>
    public ArenasConfig TeamArenas => _teamArenas;

    /// <summary>True while an arena is being taken apart.</summary>
    public bool IsCleanupRunning => _isCleanupRunning;

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        var master = ConfigManager.Instance!._masterConfig;
        _mapsRotationConfig = master._mapsRotationConfig;
        _teamArenas = master.TeamDeathMarchArenas;
        var windows = UIManager.Instance;
        MapService = new MapService(
            _mapsRotationConfig,
            DataManager.Instance,
            new MapIntroduceViewModel(windows?._mapIntroduceView, _mapsRotationConfig),
            new MergeDeskViewModel(windows?._mergeDeskView, _mapsRotationConfig));
        MapService.CurrentMapChanged += level => CurrentMapLevel = level;
        CurrentMapLevel = MapService.GetCurrentMapLevel();
        MapService.Initialize(master.ConfigNavigationTabs.OverlappingWindowsLayerOrder);
        MapService.SetupDeskView();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (MapService is { } maps)
        {
            maps.ResetDeskView();
            maps.Dispose();
        }

        base.OnDestroy();
    }

    /// <summary>The arenas a game mode lists on the selection screen.</summary>
    /// <exception cref="NotImplementedException">The mode is neither deathmatch nor team deathmatch.</exception>
    public IGameModeInfo GetData(GameMode mode)
    {
        var saves = DataManager.Instance ?? throw new InvalidOperationException("No save system to read the progress from");
        return mode switch
        {
            GameMode.TeamDeathMatch => new TDMInfo(saves, _teamArenas),
            GameMode.DeathMatch => new DMInfo(saves, MapService.Regions),
            _ => throw new NotImplementedException($"Unsupported value={mode} is {nameof(GameMode)}"),
        };
    }

    /// <summary>Counts the deathmatch that has just ended towards the map progress, once; a team match never counts.</summary>
    /// <returns>True when this call counted the match.</returns>
    public bool UpdateMapData()
    {
        if (GameManager.Instance?.CurrentGameModeController is not DeathMatchController match)
        {
            return false;
        }

        return MapService.UpdateMapData(match, match.IsVictory());
    }

    /// <summary>Shows the new-map popup when a map was completed.</summary>
    public bool TryShowMapIntroduce() => MapService.TryShowMapIntroduce();

    /// <summary>Moves to another map; a level beyond the maps changes nothing.</summary>
    public void SwitchMapByLevel(int level)
    {
        if (level >= 1 && level <= _mapsRotationConfig.GetNumberOfMaps())
        {
            MapService.SwitchMapByLevel(level);
        }
    }

    /// <summary>The deathmatch arena of the player's current map.</summary>
    public ArenaInfo GetDeathMatchArena() => MapService.Regions.GetRegion(CurrentMapLevel).Arena;

    /// <summary>Places a new copy of <paramref name="template"/> as the arena, replacing any placed one, and bakes its floor for walking.</summary>
    /// <exception cref="ArgumentException">The template has no <see cref="Arenas.Arena"/> at its root.</exception>
    public void SetupArena(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.GetComponent<Arena>() is null)
        {
            throw new ArgumentException($"Template {template.Name} is not an arena", nameof(template));
        }

        if (Arena is { } previous && previous)
        {
            // Destruction waits for the end of the frame; switched off now, its boxes stay out of the new bake.
            previous.GameObject.SetActive(false);
            GameObject.Destroy(previous.GameObject);
        }

        var placed = GameObject.Instantiate(template);
        Arena = placed.GetComponent<Arena>()!;
        Arena.BakeNavigation();
    }

    /// <summary>Hides the arena at once and takes it apart one piece per frame; nothing when it is kept, already going, or absent.</summary>
    public void CleanUpArena()
    {
        if (ConfigLevelManager.Instance is { _useExistingLocation: true } || _isCleanupRunning || Arena is not { } arena || !arena)
        {
            return;
        }

        arena.GameObject.SetActive(false);
        StartRoutine(CleanUp(arena));
    }

    /// <summary>The wall of the current arena whose object is <paramref name="target"/>, as a target; null otherwise.</summary>
    public ITarget? GetWallsTargetComponent(GameObject? target) => Arena is { } arena && arena ? arena.GetWallTarget(target) : null;

    // One piece per frame, so the way home does not stall on destroying the whole arena at once. The routine
    // keeps to the arena it started with: a new arena placed meanwhile is left alone.
    private IEnumerator CleanUp(Arena arena)
    {
        Log.Info("Cleanup");
        _isCleanupRunning = true;
        yield return null;

        var root = arena ? arena.Transform : null;
        var count = root?.ChildCount ?? 0;
        for (var i = 0; i < count && arena; i++)
        {
            var child = root!.GetChild(0).GameObject;
            child.SetActive(false);
            yield return null;
            if (!arena)
            {
                break;
            }

            // Destruction lands at the end of the frame; the child leaves the hierarchy now, so the next is first.
            child.Transform.SetParent(null);
            GameObject.Destroy(child);
        }

        if (arena)
        {
            GameObject.Destroy(arena.GameObject);
        }

        if (ReferenceEquals(Arena, arena))
        {
            Arena = null;
        }

        _isCleanupRunning = false;
    }
}
