using System.Globalization;
using _Project.Scripts.Game.Data;
using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Feel;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Hangar.Configs;
using Mechadrome.Hangar.Enums;
using Mechadrome.Hangar.MergeGrid;
using Quorvex.Common.Ads;

namespace _Project.Scripts.Game;

/// <summary>The skin list of the hangar: equipping, trying on and the skins earned by advertisements.</summary>
public sealed partial class HangarManager
{
    private readonly Dictionary<ConfigSkin, SkinItem> _skinItems = new();
    private readonly List<SkinItem> _skinItemsInOrder = new();
    private SkinItem? _currentSkinItem;
    private SkinItem? _previousSkinItem;
    private SkinItem? _tempSkin;
    private bool _isTempSkinEquipped;
    private int _newSkinsAmount;
    private bool _haveNewSkins;

    /// <summary>The order of the skin list's groups.</summary>
    public enum SkinStatus : byte
    {
        Default = 0,
        RewardedVideo = 1,
        Unlocked = 2,
        Locked = 3,
    }

    /// <summary>The entry of the skin the robot wears.</summary>
    public SkinItem? CurrentSkin => _currentSkinItem;

    /// <summary>The entry being tried on; null when none.</summary>
    public SkinItem? CurrentTempSkin => _tempSkin;

    /// <summary>The entries, in catalogue order.</summary>
    public IReadOnlyList<SkinItem> SkinItems => _skinItemsInOrder;

    /// <summary>Whether unlocked skins wait to be looked at.</summary>
    public bool HaveNewSkins => _haveNewSkins;

    /// <summary>How many.</summary>
    public int NewSkinsAmount => _newSkinsAmount;

    /// <summary>The Use button of an entry: equips an owned skin, or takes the worn one off for the default skin.</summary>
    public void SkinItemPressed(SkinItem item, bool withFeedback) => PressSkin(item, withFeedback, silent: false);

    // The list's set-up wears the saved skin silently: no press sound or effect at the scene's start.
    private void PressSkin(SkinItem item, bool withFeedback, bool silent)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.State == SkinItemState.Locked || item.ConfigSkin is not { } skin)
        {
            return;
        }

        if (!silent)
        {
            FeelManager.Instance?.Play(FeelEvent.ButtonPressed);
            _hangarView?.ShowSkinEquipping();
        }

        if (withFeedback)
        {
            FeelManager.Instance?.Play(FeelEvent.SkinChanged);
        }

        if (item.State == SkinItemState.Equip)
        {
            item.Equip();
            SaveCurrentSkin(skin);
            if (skin._skinType == SkinTypes.Default)
            {
                item.SetState(SkinItemState.Equipped);
            }

            if (_currentSkinItem is { } former && former != item)
            {
                former.Unequip();
            }

            _currentSkinItem = item;
            if (item.IsNew)
            {
                item.SetNewNotification(false);
                if (DataManager.Instance is { } data)
                {
                    var fresh = data.NewSkinsSave;
                    if (fresh.Data.Remove(skin._skinId))
                    {
                        data.NewSkinsSave = fresh;
                    }
                }

                CheckForNewSkins();
            }

            _previousSkinItem = item;
            _isTempSkinEquipped = false;
        }
        else
        {
            item.Unequip();
            _currentSkinItem?.Unequip();
            SetDefaultSkin();
        }

        HangarWindow?.SetSkinsForRewardPanelAlpha(0f);
        _tempSkin = null;
        // Written only on a change: the record's file is rewritten on every set.
        var skinned = _currentSkinItem?.ConfigSkin is { _skinType: not SkinTypes.Default } ? 1 : 0;
        if (_gameDataContainer is { } record && record.Skin != skinned)
        {
            record.Skin = skinned;
        }
    }

    /// <summary>The Try button: shows the skin on the robot without saving it, with its advertisement progress.</summary>
    public void ShowTempSkin(SkinItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _isTempSkinEquipped = true;
        if (item == _tempSkin || item.ConfigSkin is not { } skin)
        {
            return;
        }

        _hangarView?.ShowSkinEquipping();
        FeelManager.Instance?.Play(FeelEvent.SkinChanged);
        Robot()?.UpdateSkin(SkinChangeDelayMilliseconds(), skin);
        _tempSkin = item;
        _previousSkinItem?.Unequip();
        var record = FindProgress(DataManager.Instance?.SkinsForRewardData, skin);
        var text = record is not null
            ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", record.CurrentAdAmount, skin.TargetAdsAmount)
            : string.Format(CultureInfo.InvariantCulture, "0/{0}", skin.TargetAdsAmount);
        if (HangarWindow is { } window)
        {
            window.SetSkinsForRewardProgress(text);
            window.SetSkinsForRewardPanelAlpha(1f);
        }
    }

    /// <summary>The Watch button: a watched rewarded advertisement counts towards the skin.</summary>
    /// <remarks>Only a skin earned by advertisements and not yet owned is offered; any other asks for no advertisement.</remarks>
    public void WatchAdForSkinsProgress(SkinItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!IsEarnableByAds(item.ConfigSkin))
        {
            return;
        }

        AdManager.Instance.ShowRewarded(
            SkinsForRewardPlacement,
            () =>
            {
                IncreaseSkinProgress(item);
                SetAdDelayForSkins();
            },
            () => Log.Info("Skins for rewarded is cancelled"));
    }

    /// <summary>Counts one more advertisement towards the skin and saves it.</summary>
    public void IncreaseSkinProgress(SkinItem item)
    {
        ArgumentNullException.ThrowIfNull(item);

        // The answer may come after the skin was earned another way: an owned skin takes no more progress.
        if (!IsEarnableByAds(item.ConfigSkin) || DataManager.Instance is not { } data)
        {
            return;
        }

        var skin = item.ConfigSkin!;
        var list = data.SkinsForRewardData;
        if (FindProgress(list, skin) is { } record)
        {
            record.CurrentAdAmount++;
            record.SiblingIndex = item.Transform.GetSiblingIndex();
        }
        else
        {
            list.Add(new SkinsForRewardData { HashName = skin._hashName, CurrentAdAmount = 1, TargetAdAmount = skin.TargetAdsAmount, SiblingIndex = 0 });
        }

        data.SkinsForRewardData = list;
        SetupSkinsForRewardStatus(item);
    }

    /// <summary>Shows the advertisement progress of a skin for reward, and unlocks and equips it once earned.</summary>
    public void SetupSkinsForRewardStatus(SkinItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.ConfigSkin is not { } skin || DataManager.Instance is not { } data)
        {
            return;
        }

        var unlocked = data.UnlockedSkinsSave;
        var target = skin.TargetAdsAmount;
        var record = FindProgress(data.SkinsForRewardData, skin);
        if (record is null)
        {
            item.SetupRewardState(0, target);
            HangarWindow?.SetSkinsForRewardProgress(string.Format(CultureInfo.InvariantCulture, "0/{0}", target));
            return;
        }

        if (record.CurrentAdAmount >= target)
        {
            // A skin already owned is not granted twice.
            if (unlocked.Data.Contains(skin._skinId))
            {
                return;
            }

            unlocked.Data.Add(skin._skinId);
            item.Unequip();
            item.SetNewNotification(true);
            var fresh = data.NewSkinsSave;
            fresh.Data.Add(skin._skinId);
            data.NewSkinsSave = fresh;
            data.UnlockedSkinsSave = unlocked;
            SkinItemPressed(item, true);
            CheckForNewSkins();
            SkinManager.Instance?.RaiseSkinUnlock();
            HangarWindow?.SetSkinsForRewardPanelAlpha(0f);
            return;
        }

        item.SetupRewardState(record.CurrentAdAmount, target);
        HangarWindow?.SetSkinsForRewardProgress(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", record.CurrentAdAmount, target));
    }

    /// <summary>Holds every skin advertisement button unavailable for the catalogue's advertisement delay.</summary>
    public void SetAdDelayForSkins()
    {
        var delay = ConfigSkinManager.Instance?._adDelay ?? 0f;
        foreach (var item in _skinItemsInOrder)
        {
            item.AddDelayForAd(delay);
        }

        HangarWindow?.SetAdCheckButtonDelay(delay);
    }

    /// <summary>Shows every entry's state from the saves and the "available/shown" count.</summary>
    public void UpdateSkinItems()
    {
        if (DataManager.Instance is not { } data)
        {
            return;
        }

        var unlocked = data.UnlockedSkinsSave;
        var currentId = data.CurrentSkinID;
        var available = 0;
        var hidden = 0;
        foreach (var item in _skinItemsInOrder)
        {
            var skin = item.ConfigSkin!;
            if (skin._skinId == currentId)
            {
                available++;
            }
            else if (unlocked.Data.Contains(skin._skinId))
            {
                item.GameObject.SetActive(true);
                item.Unequip();
                available++;
            }
            else if (skin._isSkinForReward)
            {
                SetupSkinsForRewardStatus(item);
                available++;
            }
            else if (skin.IsInAppSkin)
            {
                item.GameObject.SetActive(false);
                hidden++;
            }
            else
            {
                item.SetState(SkinItemState.Locked);
            }
        }

        if (HangarWindow?._textUnlockedSkinsAmount is { } label)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", available, _skinItemsInOrder.Count - hidden);
        }
    }

    /// <summary>Orders the list: the default skin, the skins for reward, the unlocked skins, then the locked ones, each in catalogue order.</summary>
    public void SortSkinItems()
    {
        var index = 0;
        for (var status = SkinStatus.Default; status <= SkinStatus.Locked; status++)
        {
            foreach (var item in _skinItemsInOrder)
            {
                if (GetSkinStatus(item.ConfigSkin!) == status)
                {
                    item.Transform.SetSiblingIndex(index++);
                }
            }
        }
    }

    /// <summary>Marks the entries of the skins not yet looked at.</summary>
    public void CheckForNewSkins()
    {
        var fresh = DataManager.Instance?.NewSkinsSave.Data;
        if (fresh is { Count: > 0 })
        {
            _haveNewSkins = true;
            _newSkinsAmount = fresh.Count;
            foreach (var item in _skinItemsInOrder)
            {
                if (fresh.Contains(item.ConfigSkin!._skinId))
                {
                    item.SetNewNotification(true);
                }
            }
        }
        else
        {
            _haveNewSkins = false;
            _newSkinsAmount = 0;
        }
    }

    /// <summary>Wears the default skin.</summary>
    public void SetDefaultSkin()
    {
        foreach (var item in _skinItemsInOrder)
        {
            if (item.ConfigSkin is { _skinType: SkinTypes.Default } skin)
            {
                item.Equip();
                item.SetState(SkinItemState.Equipped);
                _currentSkinItem = item;
                SaveCurrentSkin(skin);
                _previousSkinItem = item;
                break;
            }
        }

        _isTempSkinEquipped = false;
    }

    /// <summary>The group a skin is listed in.</summary>
    public SkinStatus GetSkinStatus(ConfigSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (ReferenceEquals(skin, ConfigSkinManager.Instance?._defaultSkin))
        {
            return SkinStatus.Default;
        }

        if (skin._isSkinForReward)
        {
            return SkinStatus.RewardedVideo;
        }

        return DataManager.Instance?.UnlockedSkinsSave.Data.Contains(skin._skinId) == true ? SkinStatus.Unlocked : SkinStatus.Locked;
    }

    private void SetupWindow()
    {
        if (HangarWindow is not { } window)
        {
            return;
        }

        window.TabsController?.Init();
        if (window.TabsController is { } tabs)
        {
            tabs.TabChanged += OnTabChanged;
        }

        if (window._playerNicknameInputField is { } field)
        {
            field.OnEndEdit.AddListener(UpdatePlayerNickname);
            field.SetTextWithoutNotify(DataManager.Instance?.PlayerNickname ?? string.Empty);
        }

        if (window._robotViewRotatorTrigger is { } trigger)
        {
            _hangarViewRotator?.ConnectTrigger(trigger);
        }

        BuildSkinList(window);
        UpdateSkinItems();
        SortSkinItems();
        CheckForNewSkins();
        if (SkinManager.Instance is { } skins)
        {
            skins.OnSkinUnlock += OnSkinUnlocked;
        }
    }

    private void BuildSkinList(HangarWindow window)
    {
        if (window._skinItemTemplate is not { } template || window._skinItemsContainer is not { } container
            || ConfigSkinManager.Instance is not { } catalogue)
        {
            return;
        }

        var savedId = DataManager.Instance?.CurrentSkinID;
        SkinItem? worn = null;
        foreach (var skin in catalogue.Skins)
        {
            var item = GameObject.Instantiate(template.GameObject, container.Transform).GetComponent<SkinItem>()!;
            item.Transform.Reset();
            item.GameObject.SetActive(true);
            item.Init(skin);
            item._buttonUse?.OnClick.AddListener(() => SkinItemPressed(item, true));
            item._tryButton?.OnClick.AddListener(() => ShowTempSkin(item));
            item._watchRewardButton?.OnClick.AddListener(() => WatchAdForSkinsProgress(item));
            _skinItems[skin] = item;
            _skinItemsInOrder.Add(item);
            item.Unequip();
            if (skin._skinId == savedId)
            {
                worn = item;
            }
        }

        if (worn is not null)
        {
            PressSkin(worn, withFeedback: false, silent: true);
        }
        else
        {
            // A saved id that names no skin (one taken out of the catalogue, a damaged store) would leave no entry
            // worn and the robot in a look the list cannot show: wear the default skin instead.
            Log.Warning($"Saved skin \"{savedId}\" is not in the catalogue; the default skin is worn.");
            SetDefaultSkin();
        }
    }

    private void OnSkinUnlocked()
    {
        UpdateSkinItems();
        SortSkinItems();
        CheckForNewSkins();
    }

    private bool IsEarnableByAds(ConfigSkin? skin) =>
        skin is { _isSkinForReward: true } && DataManager.Instance is { } data && !data.UnlockedSkinsSave.Data.Contains(skin._skinId);

    private void SaveCurrentSkin(ConfigSkin skin)
    {
        if (DataManager.Instance is { } data && data.CurrentSkinID != skin._skinId)
        {
            data.CurrentSkinID = skin._skinId;
        }

        Robot()?.UpdateSkin(SkinChangeDelayMilliseconds(), null);
    }

    private float SkinChangeDelayMilliseconds() => (int)((_configHangar?.SkinChangeDelay ?? 0f) * 1000f);

    private static PlayerRobotView? Robot() => MergeManager.Instance?._playerRobotView is { } view && view ? view : null;

    private static SkinsForRewardData? FindProgress(List<SkinsForRewardData>? list, ConfigSkin skin)
    {
        if (list is null)
        {
            return null;
        }

        foreach (var record in list)
        {
            if (record.HashName == skin._hashName)
            {
                return record;
            }
        }

        return null;
    }
}
