using System.Numerics;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.NavigationModule;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Hangar.Configs;
using Mechadrome.Hangar.MergeGrid;
using Mechadrome.Match.Arenas;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Talents;
using _Project.Scripts.Mechadrome.Statistics;

namespace _Project.Scripts.Game;

/// <summary>The hangar's controller: the garage with the robot on its turntable, the skin list and its try-ons, the nickname and the new-content badge.</summary>
/// <remarks>
/// The hangar is open from <see cref="Message.HangarEnter"/> until the next <see cref="Message.Home"/>. A skin tried on
/// is only shown, never saved: leaving the hangar puts the skin last equipped for real back on the robot.
/// </remarks>
public sealed partial class HangarManager : SerializedSceneSingleton<HangarManager>, ISubscriber
{
    /// <summary>The rewarded-advertisement placement of the skin progress.</summary>
    public const string SkinsForRewardPlacement = "skins_for_reward";

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The garage; set in the scene.</summary>
    public HangarView? _hangarView;
#pragma warning restore IDE1006

    private HangarViewRotator? _hangarViewRotator;
    private HangarButton? _hangarButton;
    private ConfigHangarManager? _configHangar;
    private ConfigSettings? _configSettings;
    private GameDataContainer? _gameDataContainer;
    private NavigationService? _navigationService;
    private ITalentsService? _talentsService;
    private bool _markerLoopRunning;
    private bool _markerHidden;
    private float _markerWait;
    private bool _subscribed;

    /// <summary>Raised at the end of every hangar entry.</summary>
    public event Action? OnHangarEnter;

    /// <summary>Raised with a booster count when boosters are equipped in the hangar.</summary>
    /// <remarks>The achievements listen to it; equipping happens on the booster screen, so the hangar itself never raises it.</remarks>
#pragma warning disable CS0067
    public event Action<int>? OnBoostersEquip;
#pragma warning restore CS0067

    /// <summary>Whether the hangar is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The window of the hangar, or null in a scene without it.</summary>
    public HangarWindow? HangarWindow => UIManager.Instance?.Get<HangarWindow>();

    /// <summary>The garage.</summary>
    public HangarView? HangarView => _hangarView;

    /// <summary>The turntable's rotator.</summary>
    public HangarViewRotator? HangarViewRotator => _hangarViewRotator;

    /// <summary>The number of marker-loop passes since the scene started; each pass waits at least one frame.</summary>
    public int MarkerLoopPasses { get; private set; }

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
        switch (message)
        {
            case Message.Home:
                HangarExit();
                UpdateHangarNewContentMarker();
                break;
            case Message.HangarEnter:
                HangarEnter();
                return;
        }

        if (DataManager.Instance?.BaseTutorialState == 1)
        {
            UpdateHangarNewContentMarker();
        }
    }

    /// <summary>Opens the garage: the robot on the turntable, the region's environment, the first tab, no badge.</summary>
    public void HangarEnter()
    {
        IsOpen = true;
        if (_hangarView is { } view)
        {
            view.SetState(true);
            view.SetupPlayer();
            view.SetupEnvironment(RegionEnvironment());
        }

        _hangarViewRotator?.Reset();
        if (HangarWindow is { } window)
        {
            window.TabsController?.SetTab(HangarWindow.SkinsTab);
            if (window._skinsScrollRect is { } scroll)
            {
                scroll.NormalizedPosition = Vector2.One;
            }

            window.SetSkinsForRewardPanelAlpha(0f);
        }

        _navigationService?.SetupNotificationStatusByWindowType(WindowType.Hangar, false, 0, null);
        GameManager.Instance?.PoolsService.RewardAttractionViewByTypePool?.Clear();
        OnHangarEnter?.Invoke();
    }

    /// <summary>Closes the garage; a try-on in progress gives way to the skin equipped last.</summary>
    public void HangarExit()
    {
        IsOpen = false;
        _hangarView?.SetState(false);
        if (_isTempSkinEquipped && _previousSkinItem is { ConfigSkin: { } skin } previous)
        {
            previous.Equip();
            SaveCurrentSkin(skin);
            if (skin._skinType == global::Mechadrome.Hangar.Enums.SkinTypes.Default)
            {
                previous.SetState(SkinItemState.Equipped);
            }

            _currentSkinItem = previous;
        }

        _isTempSkinEquipped = false;
        _tempSkin = null;
    }

    /// <summary>Restarts the marker loop and sets the hangar tab's badge: talents to research plus new skins.</summary>
    public void UpdateHangarNewContentMarker()
    {
        _hangarButton?.ReSetupHideAnimation();
        _markerLoopRunning = true;
        _markerHidden = false;
        _markerWait = Seconds(_configSettings?._delayBetweenSwitchingStates ?? 0f);

        var talents = _talentsService?.GetAvailableToResearchTalentsAmount() ?? 0;
        if (talents > 0 || _haveNewSkins)
        {
            _navigationService?.SetupNotificationStatusByWindowType(WindowType.Hangar, true, talents + _newSkinsAmount, null);
        }
        else
        {
            _navigationService?.SetupNotificationStatusByWindowType(WindowType.Hangar, false, 0, null);
        }
    }

    /// <summary>The boosters tab leads to the booster screen; without one in the scene it goes back to the tab open before.</summary>
    private void OnTabChanged(int tab)
    {
        if (tab != HangarWindow.BoostersTab || HangarWindow?.TabsController is not { } tabs)
        {
            return;
        }

        var previous = Math.Max(tabs.CurrentId, HangarWindow.SkinsTab);
        if (UIManager.Instance?.GetWindow(WindowType.BoostersShop) is null || _navigationService is null)
        {
            // The tabs store the new tab after telling of it, so the way back is taken on the next frame.
            ExecuteInOneFrame(() => tabs.SetTab(previous));
            return;
        }

        _navigationService.OpenNavigationWindow(WindowType.BoostersShop, Message.BoostersShop);
    }

    /// <summary>The nickname field's submit: a name is saved; an empty one puts the saved name back.</summary>
    public void UpdatePlayerNickname(string value)
    {
        if (DataManager.Instance is not { } data)
        {
            return;
        }

        if (value.Length > 0)
        {
            data.PlayerNickname = value;
        }
        else
        {
            HangarWindow?._playerNicknameInputField?.SetTextWithoutNotify(data.PlayerNickname);
        }
    }

    /// <summary>Plays the garage's skin-landing effect.</summary>
    public void ShowSkinApplyEffect() => _hangarView?.SkinApplyVFX();

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        _hangarViewRotator = _hangarView?.GetComponent<HangarViewRotator>();
        EventManager.Instance?.AddSubscriber(this);
        _subscribed = true;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        var windows = UIManager.Instance;
        _hangarButton = windows?.GetComponentInChildren<HangarButton>(includeInactive: true);
        _configHangar = ConfigHangarManager.Instance;
        _configSettings = ConfigManager.Instance?._masterConfig._configSettings;
        _gameDataContainer = GameManager.Instance?.GameDataContainer;
        SetupWindow();
        HangarExit();
        _navigationService = GameManager.Instance?.ServicesProcessor?.FindService<NavigationService>();
        _talentsService = GameManager.Instance?.TalentsService;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_markerLoopRunning)
        {
            StepMarkerLoop();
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
            skins.OnSkinUnlock -= OnSkinUnlocked;
        }
    }

    private static global::Mechadrome.Engine.Scenes.GameObject? RegionEnvironment()
    {
        if (LevelManager.Instance is not { MapService: { } maps } levels)
        {
            return null;
        }

        return RobotTemplates.Get(maps.Regions.GetRegion(levels.CurrentMapLevel).HangerEnvironment);
    }

    // The marker loop: wait, then (with new skins) slide the markers out, wait again and show the other kind's marker.
    // It runs in the frame update, so a pass ends at the earliest a frame after the one before, even when the
    // configured delays are 0, and it allocates nothing while the home screen idles.
    private void StepMarkerLoop()
    {
        _markerWait -= Time.DeltaTime;
        if (_markerWait > 0f)
        {
            return;
        }

        if (_markerHidden)
        {
            _markerHidden = false;
            if (_hangarButton is { } shown && shown)
            {
                shown.SwitchNotificationContent();
            }

            _markerWait = Seconds(_configSettings?._delayBetweenSwitchingStates ?? 0f);
            return;
        }

        MarkerLoopPasses++;
        if (_haveNewSkins && _hangarButton is { } button && button)
        {
            button.HideNotificationWithAnimation();
            _markerHidden = true;
            _markerWait = Seconds((_configSettings?._hangarButtonRevertTweenDuration ?? 0f) + (_configSettings?._showNewStateDelay ?? 0f));
            return;
        }

        _markerWait = Seconds(_configSettings?._delayBetweenSwitchingStates ?? 0f);
    }

    // Delays are whole milliseconds of game time.
    private static float Seconds(float seconds) => (int)(seconds * 1000f) / 1000f;
}
