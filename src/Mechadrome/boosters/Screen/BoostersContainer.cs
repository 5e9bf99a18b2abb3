using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Mechadrome.Statistics;
using Mechadrome.Combat.Feel;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Configs;
using Quorvex.Common.Analytics;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Boosters.Views;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops.Views;

namespace Quorvex.Mechadrome.Shops;

/// <summary>
/// The booster screen's controller: one card per booster kind, and the saved slots mirrored in the booster screen's
/// and the home screen's rows of slot views, equipped and emptied together with the save.
/// </summary>
/// <remarks>
/// Every change goes to the save first (<see cref="SlotsSave"/>, the inventory); the rows follow the save's events,
/// so whatever changes a slot (a card, a slot press, a grant, the last booster used in a match) shows the same in
/// every row before the call returns. The match HUD's row follows the same events on its own. Built once per scene
/// by the booster shop.
/// </remarks>
public sealed class BoostersContainer
{
    private readonly IShop _boostersShop;
    private readonly IShop? _itemsShop;
    private readonly BoostersContainerView _boostersContainerView;
    private readonly Dictionary<BoosterType, BoosterItemView> _boosterItems = new();
    private readonly List<BoosterType> _cardOrder = new();
    private readonly List<SlotView> _boosterSlots = new();
    private readonly List<SlotView> _boosterSlotsInMergeMenu = new();
    private ConfigHangarManager _configHangar = null!;
    private DataManager _dataManager = null!;
    private BoosterManager _boosterManager = null!;
    private GameDataContainer? _gameDataContainer;
    private SlotView? _currentAvailableSlot;
    private int _newBoostersAmount;

    /// <summary>Creates the controller and builds every card and slot view from the save.</summary>
    /// <param name="boostersShop">The booster shop; a press on a home-screen slot opens it.</param>
    /// <param name="itemsShop">The main shop, opened at a section for gems and offers; null while the scene has none.</param>
    /// <param name="boostersContainerView">The cards tab with its templates and anchors.</param>
    public BoostersContainer(IShop boostersShop, IShop? itemsShop, BoostersContainerView boostersContainerView)
    {
        _boostersShop = boostersShop ?? throw new ArgumentNullException(nameof(boostersShop));
        _itemsShop = itemsShop;
        _boostersContainerView = boostersContainerView ?? throw new ArgumentNullException(nameof(boostersContainerView));
        Initialize();
        SetupBoosters();
    }

    /// <summary>The card list's scroll view.</summary>
    public ScrollRect? ScrollRect => _boostersContainerView.ScrollRect;

    /// <summary>The parent of the home screen's slot row.</summary>
    public Transform? BoostersSlotsInMenuAnchor => _boostersContainerView.SlotInMergeAnchor;

    /// <summary>The kinds unlocked but not yet seen, counted afresh.</summary>
    public int NewBoostersAmount
    {
        get
        {
            CheckForNewBoosters();
            return _newBoostersAmount;
        }
    }

    /// <summary>The booster screen's slot views; view i shows saved slot i.</summary>
    public IReadOnlyList<SlotView> BoosterSlots => _boosterSlots;

    /// <summary>The home screen's slot views; view i shows saved slot i.</summary>
    public IReadOnlyList<SlotView> BoosterSlotsInMergeMenu => _boosterSlotsInMergeMenu;

    /// <summary>The screen slot view the next equip fills, or null.</summary>
    public SlotView? CurrentAvailableSlot => _currentAvailableSlot;

    /// <summary>The inventory, the slots and the configuration.</summary>
    public BoosterManager BoosterManager => _boosterManager;

    /// <summary>The gameplay record, when the scene has one.</summary>
    public GameDataContainer? GameDataContainer => _gameDataContainer;

    private SlotsSave Slots => _boosterManager.Slots;

    private IBoostersContainer Inventory => _boosterManager.BoostersSaveDataContainer;

    /// <summary>Refreshes the free-slot highlight, the new-booster badges and the gameplay record's boosters count.</summary>
    public void UpdateViewStatus()
    {
        FindAvailableSlot();
        CheckForNewBoosters();
        // Only a new count rewrites the record.
        if (_gameDataContainer is { } record && GetCurrentActiveBoostersAmount() is var count && record.BoostersAmount != count)
        {
            record.BoostersAmount = count;
        }
    }

    /// <summary>Empties the name and description labels.</summary>
    public void ClearBoosterInfo()
    {
        if (_boostersContainerView.BoosterNameLabel is { } name)
        {
            name.Text = string.Empty;
        }

        if (_boostersContainerView.BoosterDescriptionLabel is { } description)
        {
            description.Text = string.Empty;
        }
    }

    /// <summary>Recounts the kinds unlocked but not yet seen and shows their badges.</summary>
    public void CheckForNewBoosters()
    {
        _newBoostersAmount = 0;
        foreach (var type in _cardOrder)
        {
            if (Inventory.IsUnlocked(type) && !Inventory.WasShown(type))
            {
                _boosterItems[type].SetNewNotification(true);
                _newBoostersAmount++;
            }
        }
    }

    /// <summary>Saved slots holding a kind of which the player owns some.</summary>
    public int GetCurrentActiveBoostersAmount()
    {
        var count = 0;
        foreach (var type in Slots)
        {
            if (type != default && Inventory.GetAmount(type) > 0)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The kind's card, or null.</summary>
    public BoosterItemView? GetBoosterItem(BoosterType type) => _boosterItems.TryGetValue(type, out var card) ? card : null;

    /// <summary>A card's use button: equips, shows or unequips the kind by the card's state.</summary>
    public void BoosterItemPressed(BoosterItemView card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (card.ScaleShaker is { } shaker)
        {
            FeelManager.Instance?.Play(FeelEvent.ButtonPressed, shaker);
        }

        switch (card.State)
        {
            case BoosterItemState.CanEquip:
                ShowBoosterInfo(card);
                EquipBooster(card);
                break;
            case BoosterItemState.NoFreeSlots:
                ShowBoosterInfo(card);
                break;
            case BoosterItemState.CurrentlyEquipped:
                ClearBoosterInfo();
                UnequipBooster(card.Config.BoosterType);
                break;
        }

        UpdateViewStatus();
    }

    /// <summary>Writes the card's name and description into the screen's labels, unless the card is locked or hidden.</summary>
    public void ShowBoosterInfo(BoosterItemView card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (card.State is BoosterItemState.Locked or BoosterItemState.Hidden)
        {
            return;
        }

        if (_boostersContainerView.BoosterNameLabel is { } name)
        {
            name.Text = card.Config.BonusName;
        }

        if (_boostersContainerView.BoosterDescriptionLabel is { } description)
        {
            description.Text = card.Config.BonusDesription;
        }
    }

    /// <summary>Marks the card's kind as seen and puts it into the first empty slot, when a slot view is free.</summary>
    public void EquipBooster(BoosterItemView card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var type = card.Config.BoosterType;
        if (!Inventory.WasShown(type))
        {
            card.SetNewNotification(false);
            Inventory.SetShown(type, true);
            CheckForNewBoosters();
        }

        if (_currentAvailableSlot is not null)
        {
            EquipBooster(type);
        }
    }

    /// <summary>Puts the kind into the first empty saved slot.</summary>
    public void EquipBooster(BoosterType type) => Slots.Equip(type);

    /// <summary>Empties the saved slot holding the kind.</summary>
    public void UnequipBooster(BoosterType type) => Slots.Unequip(type);

    /// <summary>A screen slot's press: a locked slot is offered for gems, an equipped one is emptied.</summary>
    public void BoosterSlotPressed(SlotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view._locked)
        {
            OnLockedSlotPressed(view);
            return;
        }

        var index = _boosterSlots.IndexOf(view);
        var slots = Slots;
        if (index >= 0 && index < slots.Count && slots[index] is var type && type != default)
        {
            UnequipBooster(type);
        }
    }

    /// <summary>Buys the locked slot for gems; without enough gems, once the boosters tutorial is past, the main shop opens at its gems.</summary>
    /// <remarks>
    /// The gems and the bought slot are saved as one update, so a crash can never keep the one without the other;
    /// a slot already bought (a second press, a view behind the save) is never paid for again.
    /// </remarks>
    public void OnLockedSlotPressed(SlotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var index = _boosterSlots.IndexOf(view);
        if (index < 0)
        {
            return;
        }

        var slots = Slots;
        if (index < slots.Count)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Booster slot {0} is bought already; nothing is charged", index));
            ShowSlotUnlocked(index);
            return;
        }

        var price = _configHangar.LastBoosterSlotUnlockPrice;
        var bought = false;
        using (_dataManager.BeginUpdate())
        {
            if (_dataManager.GetTreasury().TrySpend(MoneyType.Gems, price))
            {
                slots.Unlock();
                bought = true;
            }
        }

        if (!bought)
        {
            if (_dataManager.BoostersTutorialState > BoostersTutorialStep.BoosterEquipped && _itemsShop is { } shop)
            {
                shop.Open();
                shop.ScrollToTargetItems(ShopSections.Gems);
            }

            return;
        }

        ShowSlotUnlocked(index);
        view.PlayUnlockParticle();
        FindAvailableSlot();
        AnalyticsManager.Instance.SendBuyBoosterSlotEvent();
    }

    /// <summary>A card's redirect button: the main shop at its offers.</summary>
    public void Redirect()
    {
        if (_itemsShop is { } shop)
        {
            shop.Open();
            shop.ScrollToTargetItems(ShopSections.Offers);
        }
    }

    /// <summary>The slot background of a kind's action type.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The type is neither active nor passive.</exception>
    public string GetBackgroundSpriteForSlot(BoosterActionType type) => type switch
    {
        BoosterActionType.Active or BoosterActionType.Passive => ConfigHangarManager.Instance!.GetBoosterBackgroundSpriteByType(type),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    private void Initialize()
    {
        _configHangar = ConfigHangarManager.Instance ?? throw new InvalidOperationException("The hangar configuration is not loaded.");
        _dataManager = DataManager.Instance ?? throw new InvalidOperationException("The booster screen needs the save system, and there is no DataManager in the scene.");
        _boosterManager = BoosterManager.Instance ?? throw new InvalidOperationException("The booster screen needs the booster manager, and there is none in the scene.");
        _gameDataContainer = GameManager.Instance?.GameDataContainer ?? _dataManager.Get<GameDataContainer>();
        _boosterManager.SetBoostersContainer(this);
        Inventory.ItemAdded += OnBoosterUnlocked;
        ClearBoosterInfo();
        Inventory.ItemChanged += OnBoosterBalanceChanged;
        Slots.SelectionChanged += OnSlotSelectionChanged;
    }

    private void SetupBoosters()
    {
        foreach (var data in _boosterManager.Config.BoostersConfigsData)
        {
            _boosterItems.Add(data.BoosterType, CreateBoosterCard(data.BoosterType));
            _cardOrder.Add(data.BoosterType);
        }

        var slots = Slots;
        var count = _configHangar.BoosterSlotsAmount;
        for (var i = 0; i < count; i++)
        {
            var screen = CreateSlot(_boostersContainerView.SlotsAnchor, BoosterSlotType.Shop);
            var home = CreateSlot(_boostersContainerView.SlotInMergeAnchor, BoosterSlotType.MergeMenu);
            screen.AddListenerToClick(() =>
            {
                BoosterSlotPressed(screen);
                UpdateViewStatus();
                ClearBoosterInfo();
            });
            home.AddListenerToClick(_boostersShop.Open);

            // A view whose saved slot has not been bought yet is offered for sale; its home view waits hidden.
            if (i >= slots.Count)
            {
                screen.Lock();
                home.GameObject.SetActive(false);
            }

            _boosterSlots.Add(screen);
            _boosterSlotsInMergeMenu.Add(home);
        }

        UpdateViewStatus();
        for (var i = 0; i < slots.Count; i++)
        {
            OnSlotSelectionChanged(i, slots[i]);
        }
    }

    private BoosterItemView CreateBoosterCard(BoosterType type)
    {
        var card = _boostersContainerView.CreateItem() ?? throw new ArgumentNullException("item", "Booster item is null");
        card.Transform.Reset();
        card.Init(new BoosterItem(type, _boosterManager));
        card.UsePressed += () => BoosterItemPressed(card);
        card.InfoPressed += () => ShowBoosterInfo(card);
        card.RedirectPressed += Redirect;
        return card;
    }

    private SlotView CreateSlot(Transform? parent, BoosterSlotType type)
    {
        var view = _boostersContainerView.CreateSlot(parent) ?? throw new InvalidOperationException("The booster screen has no slot template or no slot row.");
        view.Transform.Reset();
        view.Initialize(type);
        view.UnEquip();
        return view;
    }

    private void ShowSlotUnlocked(int index)
    {
        _boosterSlots[index].Unlock();
        _boosterSlotsInMergeMenu[index].GameObject.SetActive(true);
    }

    private void FindAvailableSlot()
    {
        _currentAvailableSlot = null;
        var slots = Slots;
        for (var i = 0; i < _boosterSlots.Count; i++)
        {
            var view = _boosterSlots[i];

            // A locked view has no saved slot to read.
            var free = _currentAvailableSlot is null && !view._locked && i < slots.Count && slots[i] == default;
            if (free)
            {
                _currentAvailableSlot = view;
            }

            view.SetHighlightState(free);
            _boosterSlotsInMergeMenu[i].SetHighlightState(free);
        }
    }

    private void OnBoosterUnlocked(BoosterType type) => CheckForNewBoosters();

    private void OnBoosterBalanceChanged(BoosterType type, uint amount)
    {
        if (amount == 0)
        {
            // The last one used in a match leaves its slot at once, in the save too.
            UnequipBooster(type);
            return;
        }

        if (Slots.GetIndex(type) is { } index)
        {
            SetAmount(index, amount);
        }
    }

    private void OnSlotSelectionChanged(int index, BoosterType type)
    {
        if (type == default)
        {
            OnSlotUnequipped(index);
            return;
        }

        OnSlotEquipped(index, type);
        CheckForNewBoosters();
    }

    private void OnSlotUnequipped(int index)
    {
        if (index < _boosterSlots.Count)
        {
            _boosterSlots[index].UnEquip();
            _boosterSlotsInMergeMenu[index].UnEquip();
        }
    }

    private void OnSlotEquipped(int index, BoosterType type)
    {
        var amount = Inventory.GetAmount(type);
        var config = _boosterManager.Config.GetConfigByType(type);
        var background = GetBackgroundSpriteForSlot(config.BoosterActionType);
        if (index < _boosterSlots.Count)
        {
            Show(_boosterSlots[index], config, background);
            Show(_boosterSlotsInMergeMenu[index], config, background);
        }

        SetAmount(index, amount);
        if (_boosterItems.TryGetValue(type, out var card))
        {
            card.SetNewNotification(false);
        }

        if (!Inventory.WasShown(type) && Inventory.IsUnlocked(type))
        {
            Inventory.SetShown(type, true);
        }

        if (GameManager.Instance?.CurrentGameState is Message.BoostersShop or Message.HangarEnter && index < _boosterSlots.Count)
        {
            FeelManager.Instance?.Play(FeelEvent.BoosterEquipped, _boosterSlots[index].Transform.Position, 1f);
        }
    }

    private static void Show(SlotView view, ConfigBooster config, string background)
    {
        view.Equip(config.BonusIcon, background);
        view.SetCaption(config.BonusName);
    }

    private void SetAmount(int index, uint amount)
    {
        if (index < _boosterSlots.Count)
        {
            _boosterSlots[index].SetAmount(amount);
            _boosterSlotsInMergeMenu[index].SetAmount(amount);
        }
    }
}
