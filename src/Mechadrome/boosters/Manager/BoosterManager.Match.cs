/*
 * Ties the boosters to the course of a match through game messages. Start builds the service and
 * the button slots, GameStart initializes the service, refreshes the slots and may start the hint,
 * Update ticks the service, and Home or Victory ends the match. The service and slots objects
 * outlive a match and are used again at the next GameStart, while the hint is made anew each time.
 */
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Boosters.Enums;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Hangar.Data;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Battle;
using Quorvex.Common.Analytics;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>The match side of the booster manager: the match's boosters, the HUD's booster buttons and the in-match hint.</summary>
public sealed partial class BoosterManager : ISubscriber
{
    private readonly List<GameplaySlotView> _activeSlots = new();
    private BoostersService? _boostersService;
    private GameplayBoosterSlots? _gameplaySlots;
    private BoostersInMatchTutorial? _inMatchHint;

    /// <summary>The match's boosters; made on first access once the scene has its player and game controller, else null.</summary>
    public BoostersService? BoostersService
    {
        get
        {
            // While the player, game or config is missing this returns null and the next access
            // tries again. Code that must not create the service reads the field instead, as
            // Update and EndMatch do.
            if (_boostersService is null && Player.Instance is { } player && GameManager.Instance is { } game && ConfigBoosterManager.Instance is { } config)
            {
                _boostersService = new BoostersService(player, config, LevelManager.Instance, game.PoolsService);
            }

            return _boostersService;
        }
    }

    /// <summary>The HUD's booster buttons, once the scene has them.</summary>
    public GameplayBoosterSlots? GameplaySlots => _gameplaySlots;

    /// <summary>The in-match hint of the running match, if one was made.</summary>
    public BoostersInMatchTutorial? InMatchHint => _inMatchHint;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        EventManager.Instance?.AddSubscriber(this);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        // Reading the property here is what normally creates the service, so it is tested first.
        if (BoostersService is null || Player.Instance is not { } player || DataManager.Instance is null)
        {
            return;
        }

        var views = new List<GameplaySlotView>();
        GameObject.FindObjectsOfType(views, includeInactive: true);
        if (views.Count == 0)
        {
            return;
        }

        // Puts the buttons in slot index order, whatever order the scene search found them in.
        views.Sort(static (a, b) => a._slotIndex.CompareTo(b._slotIndex));
        // The service is passed as a function, so the slots read the field's value at the time of
        // each call.
        _gameplaySlots = new GameplayBoosterSlots(views, Slots, BoostersSaveDataContainer, Config, player, () => _boostersService,
            DataManager.Instance?.Get<_Project.Scripts.Mechadrome.Statistics.GameDataContainer>());
    }

    /// <inheritdoc />
    protected override void Update() => _boostersService?.Tick(Time.DeltaTime);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Unsubscribes before the teardown, so that no later message reaches disposed objects. The
        // hint ends first, as it was built on the service and one of the slot views.
        EventManager.Instance?.RemoveSubscriber(this);
        _inMatchHint?.EndWithMatch();
        _gameplaySlots?.Dispose();
        _boostersService?.Dispose();
    }

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
        if (message is Message.Home or Message.Victory or Message.GameStart)
        {
            BoostersContainer?.UpdateViewStatus();
        }

        switch (message)
        {
            case Message.Home:
            case Message.Victory:
                EndMatch();
                break;
            case Message.GameStart:
                // The order matters: the service is initialized before the buttons are refreshed,
                // and the hint comes last because it needs the service and an active button.
                BoostersService?.Initialize();
                _gameplaySlots?.Refresh();
                TryToStartBoostersTutorial();
                break;
        }
    }

    private void EndMatch()
    {
        // Disposes the service but keeps the field, so the next GameStart initializes the same
        // object. The buttons are refreshed afterwards to show the ended state.
        _boostersService?.Dispose();
        _gameplaySlots?.Refresh();

        // A hint belongs to its match: a later match makes its own.
        _inMatchHint?.EndWithMatch();
        _inMatchHint = null;
    }

    private void TryToStartBoostersTutorial()
    {
        // Ends a hint left over when GameStart comes again without Home or Victory in between.
        _inMatchHint?.EndWithMatch();
        _inMatchHint = null;
        if (_boostersService is not { } service || _gameplaySlots is not { } slots || DataManager.Instance is not { } data
            || data.Get<TutorialDataContainer>() is not { } record)
        {
            return;
        }

        slots.GetActiveBoosterSlotsInGameplay(_activeSlots);
        // The limit 9 lies between None (0) and Finish (10): a record at 0 goes on to the hint,
        // one at 10 stops here. With no active button there is nothing to point at, and index 0
        // below would throw.
        if (record.BoostersInMatchStep > (BoostersInMatchTutorialStep)9 || _activeSlots.Count == 0)
        {
            return;
        }

        Log.Info("The in-match booster hint starts");
        _inMatchHint = new BoostersInMatchTutorial(service, data, AnalyticsManager.Instance, _activeSlots[0], Config.DelayForBoostersTutorialInMatch);
        _inMatchHint.Initialize();
        _inMatchHint.Enter();
    }
}
