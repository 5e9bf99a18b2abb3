using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.DataManagement;

/// <summary>The cash and gems that count-ups still owe the wallet: held in memory, parked in the save, credited exactly once.</summary>
/// <remarks>
/// A saving count-up parks its whole total first and then moves it into the wallet step by step. The parked entries
/// ("TempSmoothAddingMoney", "TempSmoothAddingGems") always hold what this run still owes plus what an earlier run
/// left over. Every move changes the wallet's file and the parked entry together, in one update of the save
/// system, so a crash at any point neither credits an amount twice nor loses it; the window manager credits what
/// an earlier run left over at the next start (<see cref="CreditLeftOver"/>). Main thread only.
/// </remarks>
public sealed class ParkedRewards
{
    private readonly DataManager _saves;
    private uint _money;
    private uint _gems;
    private uint _leftOverMoney;
    private uint _leftOverGems;

    internal ParkedRewards(DataManager saves)
    {
        _saves = saves;
        _leftOverMoney = (uint)Math.Max(saves.TempSmoothAddingMoney, 0);
        _leftOverGems = (uint)Math.Max(saves.TempSmoothAddingGems, 0);
    }

    /// <summary>Cash that running count-ups of this run still owe the wallet.</summary>
    public uint Money => _money;

    /// <summary>Gems that running count-ups of this run still owe the wallet.</summary>
    public uint Gems => _gems;

    /// <summary>Adds <paramref name="amount"/> to what is owed in the currency and saves it; currencies other than cash and gems are not parked.</summary>
    public void Park(MoneyType currency, uint amount)
    {
        switch (currency)
        {
            case MoneyType.Cash:
                _money = Add(_money, amount);
                break;
            case MoneyType.Gems:
                _gems = Add(_gems, amount);
                break;
            default:
                return;
        }

        SaveParked(currency);
    }

    /// <summary>Adds <paramref name="amount"/> to the wallet and takes it off what is owed (not below 0), both saved as one update.</summary>
    public void Credit(MoneyType currency, uint amount)
    {
        if (amount == 0)
        {
            return;
        }

        using (_saves.BeginUpdate())
        {
            _saves.GetTreasury().Add(currency, amount);
            switch (currency)
            {
                case MoneyType.Cash:
                    _money -= Math.Min(_money, amount);
                    SaveParked(currency);
                    break;
                case MoneyType.Gems:
                    _gems -= Math.Min(_gems, amount);
                    SaveParked(currency);
                    break;
            }
        }
    }

    /// <summary>Credits what an earlier run left parked and takes it out of the save, both as one update; nothing parked writes nothing.</summary>
    public void CreditLeftOver()
    {
        if (_leftOverMoney == 0 && _leftOverGems == 0)
        {
            return;
        }

        using (_saves.BeginUpdate())
        {
            var treasury = _saves.GetTreasury();
            if (_leftOverMoney > 0)
            {
                treasury.Add(MoneyType.Cash, _leftOverMoney);
                _leftOverMoney = 0;
                SaveParked(MoneyType.Cash);
            }

            if (_leftOverGems > 0)
            {
                treasury.Add(MoneyType.Gems, _leftOverGems);
                _leftOverGems = 0;
                SaveParked(MoneyType.Gems);
            }
        }
    }

    private void SaveParked(MoneyType currency)
    {
        if (currency == MoneyType.Cash)
        {
            _saves.TempSmoothAddingMoney = ToSaved(_money, _leftOverMoney);
        }
        else
        {
            _saves.TempSmoothAddingGems = ToSaved(_gems, _leftOverGems);
        }
    }

    private static uint Add(uint value, uint amount) => amount > uint.MaxValue - value ? uint.MaxValue : value + amount;

    // The store keeps signed 32-bit integers: an amount beyond that is saved as the largest one.
    private static int ToSaved(uint owed, uint leftOver) => (int)Math.Min((long)owed + leftOver, int.MaxValue);
}
