using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.NavigationModule;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Talents;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Boosters;

namespace _Project.Scripts.Game;

/// <summary>The guided first skin: open the hangar, equip a skin, go home, start a battle; each control highlighted in turn.</summary>
/// <remarks>
/// It becomes due ("SkinsTutorialState" 1) once the player owns a skin besides the one worn, and starts on a
/// <see cref="Message.Home"/> when neither the battle-pass nor the boosters tutorial is due or running. It points at
/// a skin the player can really equip; with none it does not start. The state becomes 2 once the skin is equipped;
/// a game left before that runs the tutorial again from its start on a later Home, and nothing it shows outlives the
/// scene.
/// </remarks>
public sealed class SkinsTutorial : MyBehaviour, ISubscriber
{
    /// <summary>The saved state of a tutorial not due.</summary>
    public const int NotDue = 0;

    /// <summary>The saved state of a tutorial due at the next Home.</summary>
    public const int Due = 1;

    /// <summary>The saved state once the skin was equipped in it.</summary>
    public const int Done = 2;

    private const float TabSwitchDelay = 0.25f;

    private readonly CancellationTokenSource _cancellation = new();
    private bool _subscribed;
    private bool _homeSeen;

    /// <summary>True from the start until the battle button was pressed (or the scene ends).</summary>
    public bool InProgress { get; private set; }

    /// <summary>The step the tutorial waits at: 0 the hangar tab, 1 the skin's Use button, 2 the home button, 3 the battle button; −1 when not running.</summary>
    public int Step { get; private set; } = -1;

    /// <summary>The entry pointed at.</summary>
    public SkinItem? Target { get; private set; }

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
        // Started from the next frame update: the tour's waits then resume on the frame loop, whoever posted the message.
        if (message == Message.Home)
        {
            _homeSeen = true;
        }
    }

    /// <summary>Starts the tour at its first step; call it from the frame loop.</summary>
    public void StartTutorial()
    {
        if (InProgress)
        {
            return;
        }

        InProgress = true;
        Run(_cancellation.Token).Forget();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        EventManager.Instance?.AddSubscriber(this);
        _subscribed = true;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        if (SkinManager.Instance is { } skins)
        {
            skins.OnSkinUnlock += OnSkinUnlock;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_homeSeen)
        {
            _homeSeen = false;
            if (CanStart())
            {
                StartTutorial();
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribed)
        {
            EventManager.Instance?.RemoveSubscriber(this);
        }

        if (SkinManager.Instance is { } skins)
        {
            skins.OnSkinUnlock -= OnSkinUnlock;
        }

        _cancellation.Cancel();
        _cancellation.Dispose();
    }

    // The first skin the player could put on makes the tour due.
    private void OnSkinUnlock()
    {
        if (DataManager.Instance is { SkinsTutorialState: NotDue } data && EquippableEntry() is not null)
        {
            data.SkinsTutorialState = Due;
        }
    }

    private bool CanStart()
    {
        if (InProgress || DataManager.Instance is not { } data || data.SkinsTutorialState != Due || EquippableEntry() is null)
        {
            return false;
        }

        // One tutorial holds the tabs and the highlight mask at a time. The battle-pass and boosters tutorials come
        // first, the boosters one up to its battle press (a run left at any earlier step resumes at home); the tour
        // also waits for a talents tutorial already under way.
        return data.BattlePassTutorialState != 1
            && data.BoostersTutorialState is not (>= BoostersTutorialStep.Started and < BoostersTutorialStep.BattleStarted)
            && BattlePassManager.Instance?.GetBattlePassTutorial() is not { InProgress: true }
            && BattlePassManager.Instance?.GetBoostersTutorial() is not { InProgress: true }
            && (GameManager.Instance?.TalentsService as TalentsService)?.IsTutorialRunning != true;
    }

    // The first entry of the sorted list that is owned and not worn.
    private static SkinItem? EquippableEntry()
    {
        if (HangarManager.Instance is not { } hangar)
        {
            return null;
        }

        SkinItem? first = null;
        foreach (var item in hangar.SkinItems)
        {
            if (item.State == SkinItemState.Equip && item.GameObject.ActiveSelf
                && (first is null || item.Transform.GetSiblingIndex() < first.Transform.GetSiblingIndex()))
            {
                first = item;
            }
        }

        return first;
    }

    private async Task Run(CancellationToken token)
    {
        try
        {
            await Tour(token);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            Step = -1;
            Target = null;
            InProgress = false;
            if (UIManager.Instance is { } windows && windows)
            {
                windows._highlightMask?.Hide();
                windows.HideTutorialHand();
            }
        }
    }

    private async Task Tour(CancellationToken token)
    {
        await FrameTasks.NextFrame(token);
        if (UIManager.Instance is not { } windows || HangarManager.Instance?.HangarWindow is not { } window || window._buttonHome is not { } home
            || GameManager.Instance?.ServicesProcessor?.FindService<NavigationService>() is not { } navigation || windows._buttleButton is not { } battle)
        {
            return;
        }

        navigation.UnlockTabByWindowType(WindowType.Hangar);
        if (navigation.GetTabDataByWindowType(WindowType.Hangar).TabButton is not { } hangarTab)
        {
            return;
        }

        Step = 0;
        Point(windows, hangarTab.Transform, hangarTab.Transform);
        windows.GetComponentInChildren<HangarButton>(includeInactive: true)?.HideNotificationStatus();
        await Clicked(hangarTab, token);

        Step = 1;
        windows._highlightMask?.Hide();
        windows.HideTutorialHand();
        windows.uiBlock?.SetActive(true);
        if (window._skinsScrollRect is { } scroll)
        {
            scroll.Enabled = false;
        }

        window.TabsController?.SetTab(HangarWindow.SkinsTab);
        await FrameTasks.Delay(TabSwitchDelay, token);
        windows.uiBlock?.SetActive(false);

        // The list may have changed since the start: point at what can be equipped now, or end the tour.
        if (EquippableEntry() is not { _buttonUse: { } use } target)
        {
            if (window._skinsScrollRect is { } idle)
            {
                idle.Enabled = true;
            }

            return;
        }

        Target = target;
        Point(windows, target.Transform, target._tutorialHandAnchor ?? target.Transform);
        await Clicked(use, token);

        Step = 2;
        if (window._skinsScrollRect is { } scrolled)
        {
            scrolled.Enabled = true;
        }

        windows._highlightMask?.Hide();
        windows.ShowTutorialHand(home.Transform);
        if (DataManager.Instance is { } data)
        {
            data.SkinsTutorialState = Done;
        }

        await Clicked(home, token);

        Step = 3;
        Point(windows, battle.Transform, battle.Transform);
        await Clicked(battle, token);
    }

    private static void Point(UIManager windows, Transform control, Transform hand)
    {
        windows._highlightMask?.Highlight(control, setGlobalPosition: true);
        windows.ShowTutorialHand(hand);
    }

    private static async Task Clicked(Button button, CancellationToken token)
    {
        var clicked = false;
        Action listener = () => clicked = true;
        button.OnClick.AddListener(listener);
        try
        {
            await FrameTasks.WaitUntil(() => clicked, token);
        }
        finally
        {
            if (!button.IsDestroyed)
            {
                button.OnClick.RemoveListener(listener);
            }
        }
    }
}
