using System.Collections;
using System.Globalization;
using System.Numerics;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.InfrastructureModule;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Enums;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Hud;
using Mechadrome.Shell.Configs;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Tweens;
using Mechadrome.Combat.Feel;
using Mechadrome.Match.Configs;
using Mechadrome.Shell.Widgets;
using _Project.Scripts.Game.NavigationModule.Views;
using _Project.Scripts.Game.SettingsModule.Views;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;
using _Project.Scripts.Game.Pools.SpecificPools;

namespace Mechadrome.Shell.Windows;

/// <summary>The window manager: shows and hides the screens by type, layers them, and runs the shared UI pieces.</summary>
/// <remarks>
/// Screens switch on bus messages (a scene button posts <see cref="Message.ToggleWindow"/> with a window type and a
/// flag) or on direct calls from services. The input blocker is up exactly while some window animates. The home
/// counters follow the wallet's change event; at start the manager first credits what an interrupted count-up left
/// parked in the save, then shows its default window. It is also the registry through which other features reach
/// the scene's UI objects.
/// </remarks>
public sealed partial class UIManager : SerializedSceneSingleton<UIManager>, ISubscriber
{
    private const string FightText = "FIGHT!";

    // The countdown shows these three numbers and waits between them on one wait: the end countdown runs in the
    // last seconds of a fight, where a new text or wait per step would allocate.
    private static readonly string[] CountdownNumbers = ["0", "1", "2", "3"];
    private readonly ReusableWaitForSeconds _countdownWait = new();

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The window shown at start; <see cref="WindowType.None"/> shows none.</summary>
    public WindowType defaultWindow = WindowType.MergeScreen;

    /// <summary>The full-screen input blocker, raised while windows animate.</summary>
    public GameObject? uiBlock;

    /// <summary>The level label of the home screen.</summary>
    public TextLabel? levelCounter;

    /// <summary>The cash and gem counters.</summary>
    public CurrencyGroup? _currencyGroup;

    /// <summary>The countdown's number label.</summary>
    public TextLabel? _matchInitialCountdiwnTimer;

    /// <summary>The countdown's title label.</summary>
    public TextLabel? _matchInitialCountdownTimerContainerTitle;

    /// <summary>The object that holds the countdown's title.</summary>
    public GameObject? _matchInitialCountdownTimerContainer;

    /// <summary>The canvas of the overlay that stays above the windows.</summary>
    public Canvas? _constantParent;

    /// <summary>One object per merge-tutorial step.</summary>
    public GameObject[] _mergeTutorialSteps = [];

    /// <summary>The battle tutorial's arrow.</summary>
    public Canvas? _battleTutorialArrow;

    /// <summary>The canvas of the tutorial hand.</summary>
    public Canvas? _tutorialHandCanvas;

    /// <summary>The tutorial hand.</summary>
    public TutorialHandView? _tutorialHand;

    /// <summary>The mask that dims everything but the control a tutorial highlights.</summary>
    public UIHighlightMask? _highlightMask;

    /// <summary>The bottom tab bar of the home screen.</summary>
    public NavigationView? _navigationView;

    /// <summary>The settings window's widgets.</summary>
    public SettingsView? _settingsView;

    /// <summary>Animators of the home screen's buttons, which keep their state while hidden.</summary>
    public Animator[] _buttonAnimators = [];

    /// <summary>The hangar button.</summary>
    public Button? _buttonHangar;

    /// <summary>The virtual stick of the battle screen.</summary>
    public GameObject? joystick;

    /// <summary>The virtual stick's canvas group.</summary>
    public CanvasGroup? _joystickCanvasGroup;

    /// <summary>The settings button of the home screen.</summary>
    public Button? _settings;

    /// <summary>The battle button of the home screen.</summary>
    public Button? _buttleButton;

    /// <summary>The merge grid's layout.</summary>
    public GridLayoutGroup? _mergeGrid;

    /// <summary>Buttons that stay live while several fingers are down (the multitouch service leaves them alone).</summary>
    public Button[] _ignoredMultitouchButtons = [];

    /// <summary>The nickname labels of the deathmatch leader board, top row first.</summary>
    public TextLabel[] _ratingRobotNames = [];

    /// <summary>The score labels of the deathmatch leader board, top row first.</summary>
    public TextLabel[] _ratingRobotPoints = [];
#pragma warning restore IDE1006

    private readonly List<Window> tweeningWindows = new();
    private Window[] _windows = [];
    private UIElement[] uiElements = [];
    private int currentTweenWindowsAmount;
    private CanvasScaler? _canvasScaler;
    private ServicesProcessor? _servicesProcessor;
    private TweenManager? _tweenManager;
    private Sequence? _counterSequence;
    private Transform? _counterTransform;
    private EngineHost? _counterHost;
    private float _counterStep;
    private Ease _counterEase;
    private CountdownSteps? _countdownSteps;
    private ITreasury<MoneyType>? _treasury;
    private RoutineHandle? countdownRoutine;

    // The timer is written every frame of a match; each whole second's text is made once and kept.
    private string?[] _matchTimeTexts = [];

    /// <summary>Raised after <see cref="CurrentWindow"/> is set.</summary>
    public event Action<WindowType>? CurrentWindowChanged;

    /// <summary>The UI root canvas.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>The camera that draws the UI.</summary>
    public Camera? UICamera { get; set; }

    /// <summary>The window most recently shown through <see cref="ToggleWindow"/>; <see cref="WindowType.None"/> at first.</summary>
    public WindowType CurrentWindow { get; private set; }

    /// <summary>The countdown numbers of the match start not yet shown.</summary>
    public float CurrentMatchStartCountdown { get; private set; }

    /// <summary>The countdown numbers of the match end not yet shown.</summary>
    public float CurrentMatchEndCountdown { get; private set; }

    /// <summary>A countdown is on screen.</summary>
    public bool IsCountdown { get; private set; }

    /// <summary>The first battle-HUD window.</summary>
    public GameplayWindow? GameplayWindow { get; private set; }

    /// <summary>The killed-by window.</summary>
    public WindowKilledBy? WindowKilledBy { get; private set; }

    /// <summary>The game-mode introduction window.</summary>
    public Window? GameModeIntroduceWindow { get; private set; }

    /// <summary>The cash and gem counters.</summary>
    public CurrencyGroup? CurrencyGroup => _currencyGroup;

    /// <summary>The reward flights to the counters; none while the scene has no flight templates.</summary>
    public RewardAttractionViewByTypePool? RewardAttractionViewPool { get; set; }

    /// <summary>The bottom tab bar of the home screen.</summary>
    public NavigationView? NavigationView => _navigationView;

    /// <summary>The settings window's widgets.</summary>
    public SettingsView? SettingsView => _settingsView;

    /// <summary>Every window under the manager, in hierarchy order.</summary>
    public IReadOnlyList<Window> Windows => _windows;

    /// <summary>The battle tutorial's arrow object.</summary>
    public GameObject? BattleTutorialArrow => _battleTutorialArrow?.GameObject;

    /// <summary>The number of windows whose animation runs.</summary>
    public int CurrentTweenWindowsAmount => currentTweenWindowsAmount;

    /// <summary>The windows whose animation runs.</summary>
    public IReadOnlyList<Window> TweeningWindows => tweeningWindows;

    /// <summary>Toggles the first window of the type; showing also makes it the current window.</summary>
    public void ToggleWindow(WindowType type, bool isActive)
    {
        var window = GetWindow(type);
        if (window is null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Window {0} is null", type));
            return;
        }

        window.Toggle(isActive);
        if (isActive)
        {
            CurrentWindow = type;
            CurrentWindowChanged?.Invoke(type);
        }
    }

    /// <summary>Hides every window of another type, then shows the type.</summary>
    public void ActivateOnlyWindow(WindowType type)
    {
        foreach (var window in _windows)
        {
            if (window.WindowType != type)
            {
                window.Toggle(false);
            }
        }

        ToggleWindow(type, true);
    }

    /// <summary>Goes back to the home screen from whatever is open, and resumes game time.</summary>
    public void CloseCurrentWindow()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} window has been closed;", CurrentWindow));
        ActivateOnlyWindow(WindowType.MergeScreen);
        EventManager.Instance?.Event(Message.Home, EventManager.NoParameters);
        Time.TimeScale = 1f;
    }

    /// <summary>The first window of the type, or null.</summary>
    public Window? GetWindow(WindowType type)
    {
        foreach (var window in _windows)
        {
            if (window.WindowType == type)
            {
                return window;
            }
        }

        return null;
    }

    /// <summary>The first window of class <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : Window
    {
        foreach (var window in _windows)
        {
            if (window is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Shows or hides the first element of the type.</summary>
    public void ToggleUIElement(UIElementType type, bool state)
    {
        var element = GetUIElement(type);
        if (element is null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Element {0} is null", type));
            return;
        }

        element.Toggle(state);
    }

    /// <summary>The first element of the type, or null with an error.</summary>
    public UIElement? GetUIElement(UIElementType type)
    {
        foreach (var element in uiElements)
        {
            if (element.uiElementType == type)
            {
                return element;
            }
        }

        Log.Error("Got no element of type " + type);
        return null;
    }

    /// <summary>Adds the window to the animating set, raising the blocker with the first one.</summary>
    public void RegisterTweenWindow(Window window)
    {
        if (tweeningWindows.Contains(window))
        {
            return;
        }

        tweeningWindows.Add(window);
        currentTweenWindowsAmount++;
        if (uiBlock is not null && !uiBlock.ActiveSelf)
        {
            uiBlock.SetActive(true);
        }
    }

    /// <summary>Takes the window out of the animating set, lowering the blocker when the set empties.</summary>
    public void UnregisterTweenWindow(Window window)
    {
        if (!tweeningWindows.Remove(window))
        {
            return;
        }

        currentTweenWindowsAmount--;
        if (currentTweenWindowsAmount == 0 && uiBlock is not null && uiBlock.ActiveSelf)
        {
            uiBlock.SetActive(false);
        }
    }

    /// <summary>Writes the amount into the currency's counter in the short form; a currency without a counter is ignored.</summary>
    public void UpdateCountersToK(MoneyType moneyType, uint value)
    {
        if (_currencyGroup?.GetLabel(moneyType) is { } label)
        {
            // Every gem and coin of a match lands here: a string is made only when the short form shows something new.
            Span<char> text = stackalloc char[ExtensionMethods.MaxFormatToKLength];
            if (!text[..value.FormatToK(1, text)].SequenceEqual(label.Text))
            {
                label.Text = value.FormatToK(1);
            }
        }
    }

    /// <summary>Counts a reward into the wallet with the home counters following: from the current balance to the balance plus the reward.</summary>
    /// <remarks>A currency without a counter (talent points) is credited at once, and the callback still runs.</remarks>
    public void UpdateCoinsAndGemsValuesInMenu(MoneyType moneyType, uint currentValue, uint endValue, Action? callback)
    {
        var label = _currencyGroup?.GetLabel(moneyType);
        var tweenManager = _tweenManager ?? TweenManager.Instance;
        if (label is null || tweenManager is null)
        {
            // Nothing to count on screen, but the reward is still owed: credit it in one go.
            var amount = endValue > currentValue ? endValue - currentValue : 0u;
            if (amount > 0 && DataManager.Instance is { } dataManager)
            {
                dataManager.GetTreasury().Add(moneyType, amount);
            }

            callback?.Invoke();
            return;
        }

        var achievements = ConfigManager.Instance!._masterConfig._configAchievements;
        var feelEvent = moneyType == MoneyType.Cash ? FeelEvent.CoinAdd : FeelEvent.GemAdd;
        tweenManager.CustomStartCoroutine(tweenManager.SmoothAddingCurrencyCoroutine(
            label,
            currentValue,
            endValue,
            achievements.DelayBeforeAddingAnimation,
            achievements.DelayBetweenBounces,
            achievements.AddingDurationInMenu,
            true,
            moneyType,
            feelEvent,
            callback));
    }

    /// <summary>
    /// Flies icons of <paramref name="moneyType"/> from the UI world point <paramref name="from"/> to the currency's
    /// counter, above the windows; the view taken from the flight pool, or none when the currency has no flight or
    /// counter (talent points) or the scene no pool.
    /// </summary>
    /// <remarks>Only the picture: whatever happens to the flight, the reward was credited by the claim.</remarks>
    public RewardAttractionView? ShowRewardAttraction(MoneyType moneyType, Vector3 from)
    {
        if (RewardAttractionViewPool is not { } pool || !pool.Holds(moneyType) || _constantParent is not { } parent
            || _currencyGroup?.GetFlightTarget(moneyType) is not { } target)
        {
            return null;
        }

        var view = pool.TakeByRewardType(moneyType);
        if (view.ParticleEffect is { } effect)
        {
            effect.Target = target;
        }

        view.CustomPlay(parent.Transform, from);
        return view;
    }

    /// <summary>Flies icons of <paramref name="moneyType"/> from the centre of <paramref name="from"/> (the middle of the screen without one) to its counter.</summary>
    public RewardAttractionView? ShowRewardAttraction(MoneyType moneyType, RectTransform? from) =>
        ShowRewardAttraction(moneyType, from is { IsDestroyed: false } ? from.WorldCenter : ScreenCentre());

    /// <summary>Counts an amount already credited up on its counter, from <paramref name="from"/> to <paramref name="to"/>, as a reward flight lands.</summary>
    /// <remarks>Only the label moves: the wallet holds the amount already; at the end the label shows the wallet again.</remarks>
    public void CountUpCredited(MoneyType moneyType, uint from, uint to)
    {
        var label = _currencyGroup?.GetLabel(moneyType);
        var tweenManager = _tweenManager ?? TweenManager.Instance;
        if (label is null || tweenManager is null || to <= from || !tweenManager.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var achievements = ConfigManager.Instance!._masterConfig._configAchievements;
        label.Text = from.FormatToK(1);
        tweenManager.CustomStartCoroutine(tweenManager.SmoothAddingCurrencyCoroutine(
            label,
            from,
            to,
            achievements.DelayBeforeAddingAnimation,
            achievements.DelayBetweenBounces,
            achievements.AddingDurationInMenu,
            false,
            moneyType,
            moneyType == MoneyType.Cash ? FeelEvent.CoinAdd : FeelEvent.GemAdd,
            () =>
            {
                if (_treasury is { } treasury)
                {
                    UpdateCountersToK(moneyType, treasury.Get(moneyType));
                }
            }));
    }

    private Vector3 ScreenCentre() =>
        _constantParent?.GameObject.GetComponent<RectTransform>() is { } rect ? rect.WorldCenter : Vector3.Zero;

    /// <summary>Credits the amounts an interrupted count-up left parked in the save, and sets both entries back to 0, as one update.</summary>
    public void SetupTempMoneyAndGems()
    {
        // Nothing parked adds nothing, so a clean start rewrites no wallet file.
        DataManager.Instance?.ParkedRewards.CreditLeftOver();
    }

    /// <summary>Shows "Level " and the number on the level label, if there is one.</summary>
    public void SetLevelCounter(int level)
    {
        if (levelCounter is not null)
        {
            levelCounter.Text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The match time as whole minutes, a colon and two-digit seconds: 125.7 s reads "2:05".</summary>
    public static string FormatMatchTime(float seconds)
    {
        var whole = (int)Math.Max(0f, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", (whole / 60) % 60, whole % 60);
    }

    /// <summary>Sets the battle HUD up for the mode's match and shows <paramref name="seconds"/> on its timer.</summary>
    public void SetupTimerPanel(GameMode gameMode, float seconds)
    {
        GameplayWindow?.Reset(gameMode);

        // Every second the clock will show is formatted now, not as the match reaches it.
        for (var whole = (int)Math.Clamp(seconds, 0f, 3599f); whole >= 0; whole--)
        {
            GetMatchTimeText(whole);
        }

        UpdateMatchTime(seconds);
    }

    /// <summary>Shows the remaining match time on the battle HUD's timer as minutes and two-digit seconds.</summary>
    public void UpdateMatchTime(float seconds)
    {
        if (GameplayWindow is { } hud)
        {
            hud.UpdateTimePanelTimerValue(GetMatchTimeText(seconds));
        }
    }

    /// <summary>Runs the 3-2-1 countdown over <paramref name="duration"/> seconds of game time, holding while the game is paused.</summary>
    public void Countdown(float duration, string titleCaption, MatchCountDownType kind, string afterCountdownMessage)
    {
        _countdownSteps ??= new CountdownSteps(this);
        countdownRoutine = RestartRoutine(countdownRoutine, _countdownSteps.For(duration, titleCaption, kind, afterCountdownMessage));
    }

    /// <summary>Hides every merge-tutorial step, then shows the step-th (1-based) if there is one.</summary>
    public void TutorialStep(int step)
    {
        DisableTutorialSteps();
        if (step >= 1 && step <= _mergeTutorialSteps.Length)
        {
            _mergeTutorialSteps[step - 1].SetActive(true);
        }
    }

    /// <summary>Hides every merge-tutorial step.</summary>
    public void DisableTutorialSteps()
    {
        foreach (var step in _mergeTutorialSteps)
        {
            step.SetActive(false);
        }
    }

    /// <summary>Shows the tutorial hand pointing at <paramref name="target"/>.</summary>
    public void ShowTutorialHand(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_tutorialHand is null)
        {
            return;
        }

        _tutorialHand.GameObject.SetActive(true);
        _tutorialHand.Init(target);
    }

    /// <summary>Hides the tutorial hand.</summary>
    public void HideTutorialHand() => _tutorialHand?.GameObject.SetActive(false);

    /// <summary>Shows the popup that introduces a newly unlocked game mode; completes when the player has dismissed it.</summary>
    /// <remarks>
    /// Without the popup in the scene it warns and completes at once: the mode is unlocked either way, and the claim
    /// that awaits this must not wait for ever.
    /// </remarks>
    public async Task ShowUnlockGameModeAsync(GameMode mode)
    {
        var data = ConfigGameModes.Instance?.GetData(mode);
        ToggleWindow(WindowType.GameModeIntroduce, true);
        if (GameModeIntroduceWindow is not { } window)
        {
            return;
        }

        if (window.GetComponent<IGameModeIntroduction>() is { } introduction)
        {
            await introduction.ShowAsync(data?.GameModeIcon ?? string.Empty, data?.GameModeName ?? mode.ToString());
        }
        else
        {
            // A plain popup is dismissed by its own close button.
            await FrameTasks.WaitUntil(() => !window || !window.IsVisible);
        }

        ToggleWindow(WindowType.GameModeIntroduce, false);
    }

    /// <summary>The battle pass's window fits the width or height exactly while it is open; the other screens expand.</summary>
    public void EditCanvasSettingsForBPWindow(bool entered)
    {
        if (_canvasScaler is null)
        {
            return;
        }

        if (entered)
        {
            _canvasScaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
            _canvasScaler.MatchWidthOrHeight = 1f;
        }
        else
        {
            _canvasScaler.ScreenMatchMode = ScreenMatchMode.Expand;
        }
    }

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
        switch (message)
        {
            case Message.Home:
                ActivateOnlyWindow(WindowType.MergeScreen);
                LevelManager.Instance?.TryShowMapIntroduce();
                joystick?.SetActive(false);
                if (_joystickCanvasGroup is not null)
                {
                    _joystickCanvasGroup.Alpha = 1f;
                }

                _currencyGroup?.RootPanel?.SetActive(true);
                ShowHomeOffers();
                break;
            case Message.GameStart:
            case Message.Revive:
                ActivateOnlyWindow(WindowType.Gameplay);
                joystick?.SetActive(true);
                _currencyGroup?.RootPanel?.SetActive(false);
                break;
            case Message.TutorialDeathmatchStart:
                ActivateOnlyWindow(WindowType.Tutorial);
                joystick?.SetActive(true);
                _currencyGroup?.RootPanel?.SetActive(false);
                break;
            case Message.GameOver:
                ToggleWindow(WindowType.Gameplay, false);
                ToggleWindow(WindowType.GameOver, true);
                break;
            case Message.Victory:
                ToggleWindow(WindowType.Gameplay, false);
                joystick?.SetActive(false);
                break;
            case Message.Pause:
                ToggleWindow(WindowType.Settings, true);
                break;
            case Message.Unpause:
                ToggleWindow(WindowType.Settings, false);
                break;
            case Message.ToggleWindow:
                ToggleWindow(parameters.Get<WindowType>(0), parameters.Get<bool>(0));
                break;
            case Message.ToggleUIElement:
                ToggleUIElement(parameters.Get<UIElementType>(0), parameters.Get<bool>(0));
                break;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        EventManager.Instance?.AddSubscriber(this);
        _matchInitialCountdownTimerContainer?.SetActive(false);

        var windows = new List<Window>();
        GameObject.GetComponentsInChildren(windows, includeInactive: true);
        _windows = windows.ToArray();
        var elements = new List<UIElement>();
        GameObject.GetComponentsInChildren(elements, includeInactive: true);
        uiElements = elements.ToArray();
        _canvasScaler = GetComponentInChildren<CanvasScaler>();
        GameplayWindow = GetWindow(WindowType.Gameplay) as GameplayWindow;
        WindowKilledBy = GetWindow(WindowType.KilledBy) as WindowKilledBy;
        WindowKilledBy?.Prepare();
        GameModeIntroduceWindow = GetWindow(WindowType.GameModeIntroduce);

        var layering = ConfigManager.Instance!._masterConfig.ConfigNavigationTabs;
        HideTutorialHand();
        SetOrder(_tutorialHandCanvas, layering.TutorialHandsLayerOrder);
        SetOrder(_battleTutorialArrow, layering.TutorialHandsLayerOrder);
        SetOrder(_constantParent, layering.OverlappingWindowsLayerOrder);

        foreach (var window in _windows)
        {
            SetOrder(window.Canvas, layering.GetWindowSortingOrder(window.WindowType));
            window.IsVisible = false;
        }

        if (uiBlock is not null)
        {
            var blockTransform = uiBlock.Transform;
            if (blockTransform.Parent is { } parent)
            {
                blockTransform.SetSiblingIndex(parent.ChildCount - 1);
            }

            uiBlock.SetActive(false);
        }

        _matchInitialCountdiwnTimer?.GameObject.SetActive(false);
        DisableTutorialSteps();
        foreach (var animator in _buttonAnimators)
        {
            animator.KeepStateOnDisable = true;
        }

        _buttonHangar?.OnClick.AddListener(OpenHangar);
        _highlightMask?.Init();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        if (DataManager.Instance is { } dataManager)
        {
            _treasury = dataManager.GetTreasury();
            _treasury.Changed += UpdateCountersToK;
            SetupTempMoneyAndGems();
            UpdateCountersToK(MoneyType.Cash, _treasury.Get(MoneyType.Cash));
            UpdateCountersToK(MoneyType.Gems, _treasury.Get(MoneyType.Gems));
        }

        if (defaultWindow != WindowType.None)
        {
            ActivateOnlyWindow(defaultWindow);
        }

        _tweenManager = TweenManager.Instance;
        _servicesProcessor = GameManager.Instance?.ServicesProcessor;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Instance?.RemoveSubscriber(this);
        if (_treasury is not null)
        {
            _treasury.Changed -= UpdateCountersToK;
        }

        _buttonHangar?.OnClick.RemoveListener(OpenHangar);
        _counterSequence?.Kill();
    }

    private static void SetOrder(Canvas? canvas, int order)
    {
        if (canvas is not null)
        {
            canvas.SortingOrder = order;
        }
    }

    private void OpenHangar()
    {
        ActivateOnlyWindow(WindowType.Hangar);
        EventManager.Instance?.Event(Message.HangarEnter, EventManager.NoParameters);
    }

    private void BeginCountdown(string titleCaption)
    {
        IsCountdown = true;
        if (_matchInitialCountdownTimerContainerTitle is not null)
        {
            _matchInitialCountdownTimerContainerTitle.Text = titleCaption;
        }

        _matchInitialCountdiwnTimer?.GameObject.SetActive(true);
        _matchInitialCountdownTimerContainer?.SetActive(true);
    }

    private void ShowCountdownNumber(int counter, float step, Ease ease)
    {
        if (_matchInitialCountdiwnTimer is { } number)
        {
            number.Text = CountdownNumbers[counter];
            number.Transform.LocalScale = Vector3.Zero;
            GrowCountdownNumber(number, step, ease);
        }

        FeelManager.Instance?.Play(FeelEvent.MatchCountCommon);
    }

    // Each number grows in on one kept sequence, replayed, rather than a new one per number and countdown.
    private void GrowCountdownNumber(TextLabel number, float step, Ease ease)
    {
        var sequence = _counterSequence;
        if (sequence is { IsActive: true } && ReferenceEquals(_counterTransform, number.Transform) && ReferenceEquals(_counterHost, EngineHost.Current)
            && _counterStep == step && _counterEase == ease)
        {
            sequence.Replay();
            return;
        }

        sequence?.Kill();
        _counterSequence = Tweener.Sequence()
            .Append(number.Transform.DoScale(1f, step).SetEase(ease))
            .SetLink(number.GameObject)
            .SetAutoKill(false);
        _counterTransform = number.Transform;
        _counterHost = EngineHost.Current;
        _counterStep = step;
        _counterEase = ease;
    }

    private void EndCountdownNumbers(string afterCountdownMessage)
    {
        _matchInitialCountdownTimerContainer?.SetActive(false);
        if (!string.IsNullOrEmpty(afterCountdownMessage) && _matchInitialCountdiwnTimer is not null)
        {
            _matchInitialCountdiwnTimer.Text = FightText;
        }
    }

    private void EndCountdown()
    {
        IsCountdown = false;
        _matchInitialCountdiwnTimer?.GameObject.SetActive(false);
    }

    private void SetCountdown(MatchCountDownType kind, int value)
    {
        if (kind == MatchCountDownType.Start)
        {
            CurrentMatchStartCountdown = value;
        }
        else
        {
            CurrentMatchEndCountdown = value;
        }
    }

    private string GetMatchTimeText(float seconds)
    {
        var whole = (int)Math.Clamp(seconds, 0f, 3599f);
        if (_matchTimeTexts.Length <= whole)
        {
            Array.Resize(ref _matchTimeTexts, whole + 1);
        }

        return _matchTimeTexts[whole] ??= FormatMatchTime(whole);
    }

    private static Ease CountdownEase()
    {
        var name = ConfigManager.Instance?._masterConfig._configSettings._matchCountdownEase;
        return Enum.TryParse<Ease>(name, ignoreCase: false, out var ease) ? ease : Ease.Linear;
    }

    /// <summary>The 3-2-1 countdown, one number per step, then the message's step; one instance is restarted for every countdown.</summary>
    private sealed class CountdownSteps(UIManager manager) : IEnumerator
    {
        private float duration;
        private string titleCaption = string.Empty;
        private MatchCountDownType kind;
        private string afterCountdownMessage = string.Empty;
        private float step;
        private int counter;
        private Ease ease;
        private int state;

        public object? Current { get; private set; }

        public CountdownSteps For(float seconds, string title, MatchCountDownType countdownKind, string afterMessage)
        {
            duration = seconds;
            titleCaption = title;
            kind = countdownKind;
            afterCountdownMessage = afterMessage;
            state = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (state)
            {
                case 0:
                    manager.BeginCountdown(titleCaption);
                    step = duration / 3f;
                    counter = 3;
                    manager.SetCountdown(kind, counter);
                    ease = CountdownEase();
                    state = 1;
                    goto case 1;
                case 1:
                    if (counter > 0)
                    {
                        manager.ShowCountdownNumber(counter, step, ease);
                        counter--;
                        manager.SetCountdown(kind, counter);
                        Current = manager._countdownWait.For(step);
                        return true;
                    }

                    manager.EndCountdownNumbers(afterCountdownMessage);
                    state = 2;
                    if (!string.IsNullOrEmpty(afterCountdownMessage))
                    {
                        Current = manager._countdownWait.For(step);
                        return true;
                    }

                    goto case 2;
                case 2:
                    manager.EndCountdown();
                    state = 3;
                    Current = null;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => state = 0;
    }
}
