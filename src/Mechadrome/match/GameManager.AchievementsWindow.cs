/*
 * Connects the achievements service to the achievements window, the navigation tab's badge and the
 * banners. BindAchievementsWindow builds the view model and the introducer, subscribes the
 * handlers and starts a background task that adds missing robot rows. From then on events drive
 * it: a reached tier is cached and announced, a window change refreshes the view or shows waiting
 * banners, and both end in RefreshAchievementsBadge where the count matters.
 * DisposeAchievementsWindow cancels the row task and detaches the handlers from the service and
 * the windows.
 */
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.AchievementsModule;
using _Project.Scripts.Game.AchievementsModule.ViewModels;
using _Project.Scripts.Game.AchievementsModule.Views;
using _Project.Scripts.Game.NavigationModule;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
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

namespace _Project.Scripts.Game;

/// <summary>The game controller's part in the achievements window, its tab badge and the achievement banners.</summary>
public sealed partial class GameManager
{
    private const int DelayBeforeSpawnItemsInMilliseconds = 100;

    /// <summary>
    /// Cancelled in DisposeAchievementsWindow, so the row task stops adding rows once the
    /// controller is torn down.
    /// </summary>
    private readonly CancellationTokenSource _achievementsRowsCancellation = new();
    /// <summary>
    /// Stays null when binding returns early, which is why the handlers reach it through a null
    /// check.
    /// </summary>
    private AchievementsViewModel? _achievementsViewModel;

    /// <summary>Announces reached achievement tiers; null while the achievements window or service is missing.</summary>
    public AchievementsIntroducer? AchievementsIntroducer { get; private set; }

    /// <summary>Lets the banners and the kill-streak announcements wait for each other.</summary>
    public IntroducingValidator? IntroducingValidator { get; private set; }

    /// <summary>The achievements window's view model; null while the window or service is missing.</summary>
    public AchievementsViewModel? AchievementsViewModel => _achievementsViewModel;

    // After the navigation, whose tab badge it keeps.
    private void BindAchievementsWindow(MasterConfig master)
    {
        // Without any one of these nothing is created or subscribed, and the public properties
        // stay null.
        if (AchievementsService is not { } service || UIManager.Instance is not { } windows
            || windows.Get<AchievementsView>() is not { } view || DataManager.Instance is not { } data)
        {
            return;
        }

        var config = master._configAchievements;
        var viewModel = new AchievementsViewModel(view, config, data);
        viewModel.InitializeAchievementsData(service, service.AchievementsData, service.AchievementsProgressData);
        // Must precede the row task, which turns the button on again as its last step.
        viewModel.SetupAchievementsButtonActiveStatus(false);
        CreateExtraRobotRowsAsync(viewModel, config, _achievementsRowsCancellation.Token).Forget();
        viewModel.AddListenerToCloseButton(() =>
        {
            // Closing leads back to the merge screen, and that window change also runs
            // OnWindowChangedForAchievements, which shows waiting banners and refreshes the badge.
            windows.ActivateOnlyWindow(WindowType.MergeScreen);
            EventManager.Instance?.Event(Message.Home, EventManager.NoParameters);
        });
        // A claim changes the number of available achievements without changing the window, so the
        // badge is refreshed here.
        viewModel.OnClaimed += RefreshAchievementsBadge;
        service.OnCheatsApplied += viewModel.SetupView;
        _achievementsViewModel = viewModel;

        // Both tutorial checks are evaluated when called, not now; a missing battle pass manager
        // or tutorial counts as not in progress.
        var introducer = new AchievementsIntroducer(
            this, windows, AnalyticsManager.Instance, view, config,
            static () => BattlePassManager.Instance?.GetBattlePassTutorial() is { InProgress: true },
            static () => BattlePassManager.Instance?.GetBoostersTutorial() is { InProgress: true });
        AchievementsIntroducer = introducer;
        IntroducingValidator = new IntroducingValidator(introducer, AnnouncersService);
        service.OnAchievementAdded += OnAchievementTierReached;
        OnMatchStart += introducer.ClearAchievementsIntroduce;
        windows.CurrentWindowChanged += OnWindowChangedForAchievements;
        // Shows achievements already available at binding, for which no event will arrive.
        RefreshAchievementsBadge();
    }

    // The window holds a row for every authored robot-merge tier; the generated tiers get theirs here, at most two a
    // frame after a short wait, so the many rows do not stall the first frames. The button waits for them.
    private static async Task CreateExtraRobotRowsAsync(AchievementsViewModel viewModel, ConfigAchievements config, CancellationToken cancellation)
    {
        try
        {
            await FrameTasks.Delay(DelayBeforeSpawnItemsInMilliseconds / 1000f, cancellation);
            var view = viewModel.View;
            // No merge data gives zero tiers, so the loop adds nothing and the button is still
            // enabled.
            var tiers = config.GetAchievementDataByType(AchievementsTypes.Merge)?.Length ?? 0;
            var created = 0;
            // The count is read again on each pass, so the loop relies on each added row joining
            // _robotsViewData.
            while (view._achievementsItemView is { } template && view._robotsViewData.Count < tiers)
            {
                // Waits before rows 0, 2, 4 and so on: five missing rows are spread over three
                // frames.
                if (created % 2 == 0)
                {
                    await FrameTasks.NextFrame(cancellation);
                }

                var copy = GameObject.Instantiate(template.GameObject, template.Transform.Parent);
                copy.Name = "Achievement Robot " + view._robotsViewData.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                viewModel.AddRobotsAchievementsItemView(copy.GetComponent<AchievementsItemView>()!);
                created++;
            }

            // Reached only without cancellation; a cancelled task leaves the button inactive.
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
        if (AchievementsIntroducer is not { } introducer)
        {
            return;
        }

        // Cached before either show call below. In any other window no banner is requested here;
        // opening the merge screen asks for it later.
        introducer.CacheAchievement(tier, tier.ShowInDeathMatch);
        if (Gameplay)
        {
            introducer.ShowGameplayAchievements();
        }
        else if (UIManager.Instance?.CurrentWindow == WindowType.MergeScreen)
        {
            introducer.ShowMenuAchievements();
        }

        RefreshAchievementsBadge();
    }

    private void OnWindowChangedForAchievements(WindowType window)
    {
        if (window == WindowType.Achievements)
        {
            _achievementsViewModel?.SetupView();
        }
        else if (window == WindowType.MergeScreen)
        {
            AchievementsIntroducer?.ShowMenuAchievements();
            RefreshAchievementsBadge();
        }
    }

    /// <summary>
    /// Updates the window's own notification and the navigation tab together, so they show the same
    /// count. A missing service counts as zero and hides both.
    /// </summary>
    private void RefreshAchievementsBadge()
    {
        var amount = AchievementsService?.AvailableAchievementsCount ?? 0;
        if (amount > 0)
        {
            _achievementsViewModel?.ShowNotification(amount);
        }
        else
        {
            _achievementsViewModel?.HideNotification();
        }

        // Looked up by the processor itself: walking its read-only list here would box an enumerator at every tier.
        _servicesProcessor.FindService<NavigationService>()?.SetupNotificationStatusByWindowType(WindowType.Achievements, amount > 0, amount, null);
    }

    /// <summary>
    /// Also works when binding returned early: removing a handler that was not added does nothing,
    /// and the introducer is then null.
    /// </summary>
    private void DisposeAchievementsWindow()
    {
        _achievementsRowsCancellation.Cancel();
        if (AchievementsService is { } service)
        {
            service.OnAchievementAdded -= OnAchievementTierReached;
            if (_achievementsViewModel is { } viewModel)
            {
                service.OnCheatsApplied -= viewModel.SetupView;
            }
        }

        if (UIManager.Instance is { } windows)
        {
            windows.CurrentWindowChanged -= OnWindowChangedForAchievements;
        }

        AchievementsIntroducer?.Dispose();
    }
}
