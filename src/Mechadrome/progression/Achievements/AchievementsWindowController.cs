/*
 * Connects the achievements service to its window, to the tab badge and to the banners for reached
 * tiers. The constructor fills the view model, starts the background creation of extra rows and
 * subscribes to events; after that everything runs from those events. A reached tier is filed with
 * the introducer, which picks the list it waits in, and is shown at once only if a match or the
 * home screen is current. The badge is recomputed from the service's count on each reached tier,
 * claim and return home. Dispose cancels row creation and stops the introducer.
 */
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.AchievementsModule.ViewModels;
using _Project.Scripts.Game.AchievementsModule.Views;
using _Project.Scripts.Game.NavigationModule;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using _Project.Scripts.SO;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Progression.Configs;
using Mechadrome.Progression.Enums;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.BattlePass;

namespace _Project.Scripts.Game.AchievementsModule;

/// <summary>The achievements window over the service: its rows and close button, its tab badge and the banners of reached tiers.</summary>
public sealed class AchievementsWindowController : IDisposable
{
    private const int DelayBeforeSpawnItemsInMilliseconds = 100;

    private readonly CancellationTokenSource _rowsCancellation = new();
    private readonly AchievementsService _service;
    private readonly GameManager _game;
    private readonly NavigationService? _navigation;

    /// <summary>Binds the window; the navigation is registered before it, since its tab badge is kept here.</summary>
    public AchievementsWindowController(
        AchievementsService service, GameManager game, UIManager windows, AchievementsView view, DataManager data, ConfigAchievements config,
        NavigationService? navigation)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(windows);
        _service = service;
        _game = game;
        _navigation = navigation;

        var viewModel = new AchievementsViewModel(view, config, data);
        viewModel.InitializeAchievementsData(service, service.AchievementsData, service.AchievementsProgressData);
        viewModel.SetupAchievementsButtonActiveStatus(false);
        // Runs up to its first wait inside this call, then continues over later frames while the
        // constructor finishes. The button is switched off beforehand because this task is what
        // switches it on.
        CreateExtraRobotRowsAsync(viewModel, config, _rowsCancellation.Token).Forget();
        viewModel.AddListenerToCloseButton(() =>
        {
            windows.ActivateOnlyWindow(WindowType.MergeScreen);
            EventManager.Instance?.Event(Message.Home, EventManager.NoParameters);
        });
        viewModel.OnClaimed += RefreshBadge;
        service.OnCheatsApplied += viewModel.SetupView;
        ViewModel = viewModel;

        // Both tutorial checks look up the manager on each call, so one created or replaced later
        // is still seen; a missing manager or tutorial counts as not running.
        Introducer = new AchievementsIntroducer(
            game, windows, AnalyticsManager.Instance, view, config,
            static () => BattlePassManager.Instance?.GetBattlePassTutorial() is { InProgress: true },
            static () => BattlePassManager.Instance?.GetBoostersTutorial() is { InProgress: true });
        Validator = new IntroducingValidator(Introducer, game.AnnouncersService);
        // Subscribed after Introducer is set, since the handler uses it straight away.
        service.OnAchievementAdded += OnAchievementTierReached;
        game.OnMatchStart += Introducer.ClearAchievementsIntroduce;
        windows.CurrentWindowChanged += OnWindowChanged;
        // Shows rewards that were already claimable before any event arrives.
        RefreshBadge();
    }

    /// <summary>The window's view model.</summary>
    public AchievementsViewModel ViewModel { get; }

    /// <summary>Announces reached achievement tiers.</summary>
    public AchievementsIntroducer Introducer { get; }

    /// <summary>Lets the banners and the kill-streak announcements wait for each other.</summary>
    public IntroducingValidator Validator { get; }

    /// <summary>Stops the rows still to come and lets go of the service and the window manager (the scene ends).</summary>
    public void Dispose()
    {
        // The pending wait then throws, the task swallows the cancellation, and the button is left
        // inactive.
        _rowsCancellation.Cancel();
        _service.OnAchievementAdded -= OnAchievementTierReached;
        _service.OnCheatsApplied -= ViewModel.SetupView;
        if (UIManager.Instance is { } windows)
        {
            windows.CurrentWindowChanged -= OnWindowChanged;
        }

        Introducer.Dispose();
    }

    // The window holds a row for every authored robot-merge tier; the generated tiers get theirs here, at most two a
    // frame after a short wait, so the many rows do not stall the first frames. The button waits for them.
    private static async Task CreateExtraRobotRowsAsync(AchievementsViewModel viewModel, ConfigAchievements config, CancellationToken cancellation)
    {
        try
        {
            await FrameTasks.Delay(DelayBeforeSpawnItemsInMilliseconds / 1000f, cancellation);
            var view = viewModel.View;
            // A type without data counts as zero tiers: no row is copied, yet the button is still
            // enabled.
            var tiers = config.GetAchievementDataByType(AchievementsTypes.Merge)?.Length ?? 0;
            var created = 0;
            // The count is read again on every pass, so the loop relies on
            // AddRobotsAchievementsItemView to extend _robotsViewData. With 7 rows and 10 tiers it
            // makes three copies: two after one frame wait, the third after another.
            while (view._achievementsItemView is { } template && view._robotsViewData.Count < tiers)
            {
                if (created % 2 == 0)
                {
                    await FrameTasks.NextFrame(cancellation);
                }

                var copy = GameObject.Instantiate(template.GameObject, template.Transform.Parent);
                // Read before the row is added, so the number is the new row's zero-based index.
                copy.Name = "Achievement Robot " + view._robotsViewData.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                viewModel.AddRobotsAchievementsItemView(copy.GetComponent<AchievementsItemView>()!);
                created++;
            }

            viewModel.SetupDefaultInternalState();
            viewModel.SetupAchievementsButtonActiveStatus(true);
            Log.Info("<color=yellow>Achievements have been successfully initialized</color>");
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void OnAchievementTierReached(AchievementsTypes type, int index, AchievementResultData tier)
    {
        // Filing comes first because the Show calls below only play what is already listed. A tier
        // held back for a tutorial goes to a list neither of them reads.
        Introducer.CacheAchievement(tier, tier.ShowInDeathMatch);
        if (_game.Gameplay)
        {
            Introducer.ShowGameplayAchievements();
        }
        else if (UIManager.Instance?.CurrentWindow == WindowType.MergeScreen)
        {
            Introducer.ShowMenuAchievements();
        }

        RefreshBadge();
    }

    private void OnWindowChanged(WindowType window)
    {
        if (window == WindowType.Achievements)
        {
            ViewModel.SetupView();
        }
        else if (window == WindowType.MergeScreen)
        {
            // Also plays tiers reached in a match but not shown there; an empty list does nothing.
            Introducer.ShowMenuAchievements();
            RefreshBadge();
        }
    }

    private void RefreshBadge()
    {
        // With 3 claimable rewards the window and the tab both get 3; with 0 the window's
        // notification is hidden and the tab's is switched off.
        var amount = _service.AvailableAchievementsCount;
        if (amount > 0)
        {
            ViewModel.ShowNotification(amount);
        }
        else
        {
            ViewModel.HideNotification();
        }

        _navigation?.SetupNotificationStatusByWindowType(WindowType.Achievements, amount > 0, amount, null);
    }
}
