using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Combat.Enums;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.MergeGrid;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Currencies;
using Quorvex.Common.Git;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Shell.Developer;

/// <summary>The developer panel: credits, the ad switches, the match duration, saves deletion and the tutorial skip, at run time.</summary>
/// <remarks>
/// It is in every build and closed at start; only its five-press opening button depends on the developer switch of
/// the general settings. Its buttons are bound in <see cref="Init"/>, which the game controller calls once.
/// </remarks>
public sealed class DebugManager : SceneSingleton<DebugManager>
{
    /// <summary>Seconds of game time before the saves are deleted.</summary>
    public const float DeleteSavesDelay = 0.1f;

    /// <summary>Seconds of game time before the game restarts after the deletion.</summary>
    public const float RestartDelay = 0.2f;

    /// <summary>The gems one press gives.</summary>
    public const int GemsAmount = 100;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The panel itself.</summary>
    public GameObject? container;

    /// <summary>Opens the panel; shown only while the UI is hidden.</summary>
    public Button? debugWindowButton;

    /// <summary>Credits cash.</summary>
    public Button? giveMoneyButton;

    /// <summary>Credits gems.</summary>
    public Button? giveGemsButton;

    /// <summary>Adds 1 experience.</summary>
    public Button? give1ExperienceButton;

    /// <summary>Adds the configured experience.</summary>
    public Button? give10ExperienceButton;

    /// <summary>Closes the panel.</summary>
    public Button? setLevelButton;

    /// <summary>Closes the panel.</summary>
    public Button? nextLevelButton;

    /// <summary>Deletes every save and restarts.</summary>
    public Button? deleteSavesButton;

    /// <summary>Skips the tutorial.</summary>
    public Button? skipTutorialButton;

    /// <summary>Switches interstitials off and on.</summary>
    public Button? _removeAdButton;

    /// <summary>Switches rewarded advertisements off and on.</summary>
    public Button? _removeRewardedAdButton;

    /// <summary>Shows or hides every window.</summary>
    public Toggle? uiVisibilityToggle;

    /// <summary>Applies the match duration typed into <see cref="_mathDurationInput"/>.</summary>
    public Button? _changeMathDurationButton;

    /// <summary>The match duration in seconds.</summary>
    public InputField? _mathDurationInput;

    /// <summary>Labels that show the build's version.</summary>
    public TextLabel[] versionTexts = [];

    /// <summary>Holds the part buttons.</summary>
    public RectTransform? _debugRobotPartButtonsContainer;

    /// <summary>The template of a part button: a button with a label under it.</summary>
    public Button? _debugRobotPartButton;
#pragma warning restore IDE1006

    private readonly List<GameObject> _partButtons = new();
    private AdManager? _ads;
    private UIManager? _uiManager;
    private MergeManager? _merge;
    private bool _initialized;
    private bool _versionShown;

    /// <summary>True while the panel shows.</summary>
    public bool IsOpen => container is { } panel && panel.ActiveSelf;

    /// <summary>The part buttons built one frame after <see cref="Init"/>.</summary>
    public IReadOnlyList<GameObject> PartButtons => _partButtons;

    /// <summary>Binds the controls; once, from the game controller's service set-up.</summary>
    public void Init(UIManager? uiManager, AdManager? ads, MergeManager? merge)
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        _uiManager = uiManager;
        _ads = ads;
        _merge = merge;
        giveMoneyButton?.OnClick.AddListener(GiveCoins);
        giveGemsButton?.OnClick.AddListener(Give100Gems);
        give1ExperienceButton?.OnClick.AddListener(Give1Experience);
        give10ExperienceButton?.OnClick.AddListener(GiveExperience);
        setLevelButton?.OnClick.AddListener(ChangeLevel);
        nextLevelButton?.OnClick.AddListener(NextLevel);
        uiVisibilityToggle?.OnValueChanged.AddListener(visible => ToggleUIVisibility(_uiManager, visible));
        deleteSavesButton?.OnClick.AddListener(DeleteSaves);
        skipTutorialButton?.OnClick.AddListener(SkipTutorial);
        _removeAdButton?.OnClick.AddListener(RemoveInterstitialAd);
        _removeRewardedAdButton?.OnClick.AddListener(RemoveRewardedAd);
        _changeMathDurationButton?.OnClick.AddListener(ChangeMathDuration);

        ExecuteInOneFrame(() =>
        {
            BuildPartButtons();
            ShowAdLabels();
            if (_mathDurationInput is { } input)
            {
                input.SetTextWithoutNotify(MatchDuration().ToString(CultureInfo.InvariantCulture));
            }
        });
    }

    /// <summary>Shows or hides the panel.</summary>
    public void ToggleDebugWindow(bool show)
    {
        // The version is read when the panel first shows: a build without its commit record then warns only
        // for a developer who looks, not at every start.
        if (show && !_versionShown)
        {
            _versionShown = true;
            var version = new BuildInfoProvider().GetInfo();
            foreach (var label in versionTexts)
            {
                label.Text = version;
            }
        }

        container?.SetActive(show);
    }

    /// <summary>Shows the panel.</summary>
    public void EnableDebugWindow() => ToggleDebugWindow(true);

    /// <summary>Adds the configured developer amount of cash.</summary>
    public void GiveCoins() => GiveCurrency(MoneyType.Cash, ConfigSettings.Instance?.DebugMoneyAmount ?? 0u);

    /// <summary>Adds 100 gems.</summary>
    public void Give100Gems() => GiveCurrency(MoneyType.Gems, GemsAmount);

    /// <summary>Adds <paramref name="amount"/> of a currency to the wallet.</summary>
    public void GiveCurrency(MoneyType type, uint amount) => DataManager.Instance?.GetTreasury().Add(type, amount);

    /// <summary>Adds 1 battle-pass experience.</summary>
    public void Give1Experience() => AddExperience(1);

    /// <summary>Adds the configured developer amount of battle-pass experience.</summary>
    public void GiveExperience() => AddExperience(ConfigSettings.Instance?.DebugExpAmount ?? 0);

    /// <summary>Closes the panel.</summary>
    public void NextLevel() => ToggleDebugWindow(false);

    /// <summary>Closes the panel.</summary>
    public void ChangeLevel() => ToggleDebugWindow(false);

    /// <summary>Switches interstitials off when on and on when off.</summary>
    public void RemoveInterstitialAd()
    {
        if (_ads is not { } ads)
        {
            return;
        }

        var parameters = ads.Parameters;
        var wasOn = parameters.EnableInterstitials;
        parameters.EnableInterstitials = !wasOn;
        Log.Info(wasOn ? "Interstitial ad has been deleted" : "Interstitial ad has been restored");
        ShowAdLabels();
    }

    /// <summary>Switches rewarded advertisements off when on and on when off.</summary>
    public void RemoveRewardedAd()
    {
        if (_ads is not { } ads)
        {
            return;
        }

        var parameters = ads.Parameters;
        var wasOn = parameters.EnableRewarded;
        parameters.EnableRewarded = !wasOn;
        Log.Info(wasOn ? "Rewarded ad has been deleted" : "Rewarded ad has been restored");
        ShowAdLabels();
    }

    /// <summary>Sets the length of the next matches from the duration field; a text that is no number changes nothing.</summary>
    public void ChangeMathDuration()
    {
        if (_mathDurationInput is { } input && GameManager.Instance is { } game &&
            float.TryParse(input.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds))
        {
            game.DebugMatchTime = seconds;
        }
    }

    /// <summary>Deletes every save after a moment, then restarts the game.</summary>
    public void DeleteSaves()
    {
        ExecuteWithDelay(() => DataManager.Instance?.DeleteData(), DeleteSavesDelay);
        ExecuteWithDelay(ExtensionMethods.RestartAndroid, RestartDelay);
    }

    /// <summary>Asks the running tutorial to skip to its end.</summary>
    public void SkipTutorial() => EventManager.Instance?.Event(Message.SkipTutorial, EventManager.NoParameters);

    /// <summary>Shows or hides every window's canvas; the panel's own button shows exactly while they are hidden.</summary>
    public void ToggleUIVisibility(UIManager? uiManager, bool visible)
    {
        if (uiManager is not null)
        {
            foreach (var window in uiManager.Windows)
            {
                if (window.GetComponent<Canvas>() is { } canvas)
                {
                    canvas.Enabled = visible;
                }
                else
                {
                    Log.Warning(window.GetType().Name + " named " + window.GameObject.Name + " has no canvas");
                }
            }
        }

        debugWindowButton?.GameObject.SetActive(!visible);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        container?.SetActive(false);
        debugWindowButton?.OnClick.AddListener(EnableDebugWindow);
        debugWindowButton?.GameObject.SetActive(false);

        // The screenshot key belongs to developers: it is there only with the developer menu.
        if (ConfigSettings.Instance?.IsDebugMenuEnabled == true && GetComponent<Tools.ScreenshotMaker>() is null)
        {
            GameObject.AddComponent<Tools.ScreenshotMaker>();
        }
    }

    private static void AddExperience(int amount)
    {
        if (DataManager.Instance is { } saves)
        {
            saves.Experience += amount;
        }
    }

    private static float MatchDuration() =>
        GameManager.Instance is { DebugMatchTime: > 0f } game ? game.DebugMatchTime : ConfigSettings.Instance?._matchDuration ?? 0f;

    private static void SetLabel(Button? button, string text)
    {
        if (button?.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label)
        {
            label.Text = text;
        }
    }

    private void ShowAdLabels()
    {
        if (_ads is not { } ads)
        {
            return;
        }

        SetLabel(_removeAdButton, ads.Parameters.EnableInterstitials ? "Remove Interstitial Ad" : "Restore Interstitial Ad");
        SetLabel(_removeRewardedAdButton, ads.Parameters.EnableRewarded ? "Remove Rewarded Ad" : "Restore Rewarded Ad");
    }

    // Levels 1 to 5 × (bottom parts) − 5, each in bottom, top and gun: a part of that level on the first free cell.
    private void BuildPartButtons()
    {
        if (_debugRobotPartButton is not { } template || _debugRobotPartButtonsContainer is not { } parent || ConfigMergeSettings.Instance is not { } tables)
        {
            return;
        }

        var levels = 5 * tables.GetPartsCountByType(RobotPartType.Bottom) - 5;
        for (var level = 1; level <= levels; level++)
        {
            AddPartButton(template, parent, RobotPartType.Bottom, "Bottom", level);
            AddPartButton(template, parent, RobotPartType.Top, "Top", level);
            AddPartButton(template, parent, RobotPartType.Guns, "Gun", level);
        }
    }

    private void AddPartButton(Button template, RectTransform parent, RobotPartType type, string caption, int level)
    {
        var copy = GameObject.Instantiate(template.GameObject, parent.Transform);
        copy.Transform.Reset();
        copy.SetActive(true);
        var button = copy.GetComponent<Button>()!;
        SetLabel(button, caption + "\nLevel " + level.ToString(CultureInfo.InvariantCulture));
        button.OnClick.AddListener(() =>
        {
            var merge = _merge ?? MergeManager.Instance;
            if (merge?.GetFreeCell() is { } cell)
            {
                merge.SpawnPartAtCell(cell, type, level);
            }
        });
        _partButtons.Add(copy);
    }
}
