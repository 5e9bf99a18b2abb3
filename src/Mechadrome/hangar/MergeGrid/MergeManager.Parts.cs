using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Enums;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Hangar.Configs;
using Mechadrome.Hangar.Data;
using Mechadrome.Hangar.Enums;
using Mechadrome.Hangar.MergeGrid;
using Quorvex.Common.Analytics;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game;

/// <summary>Buying parts with the buy button, spawning parts into free cells, and the buy button's price and state.</summary>
public sealed partial class MergeManager
{
    private static readonly RobotPartType[] SpawnedTypes = [RobotPartType.Bottom, RobotPartType.Top, RobotPartType.Guns];

    /// <summary>The price of the next part the grid sells, at the saved buy-part level.</summary>
    public int GetCurrentPartPrice() => ConfigPartPrices.Instance!.GetPartPriceByLevel(DataManager.Instance!.BuyPartLevel);

    /// <summary>The price of a part at a buy level.</summary>
    public int GetPartPrice(int partLevel) => _configPartPrices.GetPartPriceByLevel(partLevel);

    /// <summary>What a sold part earns: half the price of the last part bought, whatever the sold part's level.</summary>
    public int GetSellPrice() => _configPartPrices.GetPartPriceByLevel(Saves.BuyPartLevel - 1) / 2;

    /// <summary>The buy button: a part of a random type into the first free cell, paid at the current part price.</summary>
    public void BuyPart()
    {
        if (!HasFreeCell())
        {
            return;
        }

        var price = GetCurrentPartPrice();
        int level;
        using (Saves.BeginUpdate())
        {
            if (!Saves.GetTreasury().TrySpend(MoneyType.Cash, price))
            {
                return;
            }

            if (price >= 1)
            {
                Saves.BuyPartLevel = SaturatingIncrement(Saves.BuyPartLevel);
            }

            level = SpawnPartRandom();
        }

        if (level < 1)
        {
            return;
        }

        Analytics.SendBuyPartEvent(level);
        OnBuyPart?.Invoke();
    }

    /// <summary>Puts a part of a random type into the first free cell; returns its level, or −1 when no cell is free.</summary>
    public int SpawnPartRandom()
    {
        var cell = GetFreeCell();
        if (cell is null)
        {
            Log.Error("No free cell to spawn random part");
            return -1;
        }

        var type = SpawnedTypes[GameRandom.Range(0, SpawnedTypes.Length)];
        var level = ConfigMergeSettings.Instance!.GetPlayerRobotPartLevelByType(type) + ConfigMergeSettings.Instance._spawnedPartOffsetFromPlayer;
        if (level < 2)
        {
            level = 1;
        }

        SpawnPart(cell, type, level);
        return level;
    }

    /// <summary>Puts a part into a cell, saves the grid and refreshes the buy button.</summary>
    public void SpawnPart(MergeGridCell cell, RobotPartType partType, int level)
    {
        SpawnPartAtCell(cell, partType, level);
        SaveCurrentGridState();
        UpdateBuyPartButton();
        OnSpawnPart?.Invoke();
    }

    /// <summary>Gives the cell an active record holding the part and builds its view; saves nothing.</summary>
    public void SpawnPartAtCell(MergeGridCell cell, RobotPartType partType, int level)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var index = GetCellIndex(cell);
        if (index < 0)
        {
            cell.Init(new MergeCellData(MergeCellState.Active, 0, partType, level));
            return;
        }

        _grid.Put(index, partType, level);
        cell.Init(_grid.Record(index));
    }

    /// <summary>Spawns the parts owed to the player ("ExtraRobotPartsAmount") into free cells, one per free cell.</summary>
    /// <remarks>The count drops only for a part that really spawned, so owed parts wait for a free cell instead of being lost.</remarks>
    public void TryToSpawnPartFromExtra()
    {
        using (Saves.BeginUpdate())
        {
            while (Saves.ExtraRobotPartsAmount > 0 && HasFreeCell())
            {
                if (SpawnPartRandom() < 1)
                {
                    return;
                }

                Saves.ExtraRobotPartsAmount--;
            }
        }
    }

    /// <summary>Shows the current part price on the buy button and lets it be pressed when a cell is free and the wallet can pay.</summary>
    public void UpdateBuyPartButton()
    {
        var windows = Windows;
        if (windows is null)
        {
            return;
        }

        var price = GetCurrentPartPrice();
        if (windows._textBuyPartPrice is { } label)
        {
            // The tutorial's purchase costs nothing, and says so.
            label.Text = _tutorialBuyButtonBound ? FreePartText : GetPriceText(price);
        }

        var hasFreeCell = HasFreeCell();
        var canBuy = ConfigSettings.Instance?._buyPartsForFree == true || (hasFreeCell && Saves.GetTreasury().CanSpend(MoneyType.Cash, price));
        if (windows._buttonBuyPart is { } button)
        {
            button.Interactable = canBuy;
        }

        if (canBuy)
        {
            windows._buttonMoneyOffer?.GameObject.SetActive(false);
        }
        else if (hasFreeCell)
        {
            windows._buttonMoneyOffer?.GameObject.SetActive(true);
        }
    }

    /// <summary>The buy button's price while the tutorial's free purchase is offered.</summary>
    public const string FreePartText = "FREE";

    private static string GetPriceText(int price) => Math.Max(price, 0).FormatToK(1);
}
