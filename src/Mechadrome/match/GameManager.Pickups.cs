using Mechadrome.Core.Configs;
using Mechadrome.Match.Announcers;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Gems;
using Mechadrome.Shell.Windows;

namespace _Project.Scripts.Game;

/// <summary>The game controller's gems and announcers: built at start, set up when a match starts, let go on the way home.</summary>
public sealed partial class GameManager
{
    /// <summary>The gems of the match; null before the controller has started.</summary>
    public GemsService? GemsService { get; private set; }

    /// <summary>The HUD's kill-streak announcements; null before the controller has started.</summary>
    public AnnouncersService? AnnouncersService { get; private set; }

    /// <summary>The kill streaks of the match; null before the controller has started.</summary>
    public KillsInMatchDataProvider? KillsInMatchDataProvider { get; private set; }

    // The gems service is the first service; the announcers are the only match service updated every frame.
    private void RegisterMatchServices(MasterConfig master)
    {
        var hud = UIManager.Instance?.GameplayWindow;
        GemsService = new GemsService(this, new GemsViewModel(hud?._gemsView), master._configSettings, PoolsService, RobotLayer);
        _servicesProcessor.RegisterService(GemsService);
        KillsInMatchDataProvider = new KillsInMatchDataProvider(this, master.ConfigKillStreakAnnouncer);
        AnnouncersService = new AnnouncersService(this, new AnnouncersViewModel(hud?._announcersView), master.ConfigKillStreakAnnouncer, KillsInMatchDataProvider);
        _servicesProcessor.RegisterService(AnnouncersService);
    }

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
