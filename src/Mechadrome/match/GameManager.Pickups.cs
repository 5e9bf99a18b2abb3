using Mechadrome.Match.Announcers;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Gems;

namespace _Project.Scripts.Game;

/// <summary>The game controller's gems and announcers: built at start, set up when a match starts, let go on the way home.</summary>
public sealed partial class GameManager
{
    /// <summary>The gems of the match; null before the controller has started.</summary>
    public GemsService? GemsService { get; internal set; }

    /// <summary>The HUD's kill-streak announcements; null before the controller has started.</summary>
    public AnnouncersService? AnnouncersService { get; internal set; }

    /// <summary>The kill streaks of the match; null before the controller has started.</summary>
    public KillsInMatchDataProvider? KillsInMatchDataProvider { get; internal set; }

    private void StartMatchPickupsAndAnnouncers()
    {
        if (LevelManager.Instance?.Arena is { } arena && arena)
        {
            GemsService?.CreateStartingEntities(arena);
        }

        AnnouncersService?.SetupMatchData();
        KillsInMatchDataProvider?.Initialize(_currentRobots);
    }

    private void EndMatchPickupsAndAnnouncers()
    {
        KillsInMatchDataProvider?.Dispose();
        AnnouncersService?.DisposeMatchData();
        GemsService?.Dispose();
    }
}
