/*
 * Checks the wallet's balance rules: additions stop at the uint maximum, spending never goes below
 * zero and negative amounts throw. The constructor records both of the wallet's notifications in
 * one list, which the tests compare in order. xUnit builds a new instance of the class for each
 * test, so wallet and list start empty every time. Tests that need a starting balance add it first
 * and then clear the list, leaving only the events of the step under test.
 */
using Quorvex.Common.Currencies;
using Quorvex.Common.Saves;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Saves;

public sealed class TreasuryTests
{
    private readonly Treasury wallet = new();
    private readonly List<string> events = new();

    /// <summary>
    /// The wallet has two events called Changed. The first reports currency and balance; the second
    /// belongs to ISaveData, is reached through the cast and requests a save.
    /// </summary>
    public TreasuryTests()
    {
        wallet.Changed += (currency, balance) => events.Add($"changed {currency} {balance}");
        ((ISaveData)wallet).Changed += () => events.Add("saved " + SaveJson.Serialize(wallet, SaveForm.Compact));
    }

    /// <summary>
    /// Tests go through the interface, whose Get returns the balance as a number, whereas Get on
    /// the class itself returns the entry.
    /// </summary>
    private ITreasury<MoneyType> Treasury => wallet;

    [Fact]
    public void ReadingAnUntouchedCurrencyGivesZeroAndSavesNothing()
    {
        Assert.Equal(0u, Treasury.Get(MoneyType.Gems));

        Assert.Empty(events);
        // Reading does create an entry for the currency, but requests no save for it.
        Assert.Single(wallet.Entries);
    }

    [Fact]
    public void ListenersSeeTheNewBalanceBeforeTheSaveAndEveryAddSavesOnceEvenForZero()
    {
        Treasury.Add(MoneyType.Gems, 5);
        Treasury.Add(MoneyType.Cash, 0);

        Assert.Equal(
            new[]
            {
                "changed Gems 5",
                """saved {"_entries":[{"_id":1,"_value":5}]}""",
                "changed Cash 0",
                """saved {"_entries":[{"_id":1,"_value":5},{"_id":0,"_value":0}]}""",
            },
            events);
    }

    [Fact]
    public void AdditionsStopAtTheLargestBalanceInsteadOfWrapping()
    {
        Treasury.Add(MoneyType.Cash, uint.MaxValue - 10);
        // The balance is 10 below the maximum, so adding 11 would wrap to 0; it stops at the
        // maximum instead.
        Treasury.Add(MoneyType.Cash, 11);
        Treasury.Add(MoneyType.Cash, uint.MaxValue);

        Assert.Equal(uint.MaxValue, Treasury.Get(MoneyType.Cash));
        // The last event is the save, so the balance change is the one before it. It is raised
        // even though the final addition left the balance as it was.
        Assert.Equal($"changed Cash {uint.MaxValue}", events[^2]);
    }

    [Fact]
    public void SpendingMoreThanTheBalanceIsRefusedAndChangesNothing()
    {
        Treasury.Add(MoneyType.Cash, 100);
        events.Clear();

        Assert.False(Treasury.Spend(MoneyType.Cash, 101));
        // The suffix picks the uint overload and the next line the int one; both must refuse.
        // TalentPoints was never credited, so it counts as a balance of 0.
        Assert.False(Treasury.TrySpend(MoneyType.Cash, 101u));
        Assert.False(Treasury.TrySpend(MoneyType.Cash, 101));
        Assert.False(Treasury.Spend(MoneyType.TalentPoints, 1));

        Assert.Equal(100u, Treasury.Get(MoneyType.Cash));
        Assert.Equal(0u, Treasury.Get(MoneyType.TalentPoints));
        Assert.Empty(events);
    }

    [Fact]
    public void SpendingTheWholeBalanceLeavesZeroAndRaisesOneChange()
    {
        Treasury.Add(MoneyType.Cash, 100);
        events.Clear();

        Assert.True(Treasury.TrySpend(MoneyType.Cash, 100));

        Assert.Equal(0u, Treasury.Get(MoneyType.Cash));
        Assert.Equal(new[] { "changed Cash 0", """saved {"_entries":[{"_id":0,"_value":0}]}""" }, events);
    }

    [Theory]
    [InlineData(100u, 0u, true)]
    [InlineData(100u, 99u, true)]
    [InlineData(100u, 100u, true)]
    [InlineData(100u, 101u, false)]
    [InlineData(0u, 0u, true)]
    [InlineData(0u, 1u, false)]
    [InlineData(uint.MaxValue, uint.MaxValue, true)]
    public void CanSpendHoldsExactlyWhenTheBalanceCoversTheAmount(uint balance, uint amount, bool expected)
    {
        Treasury.Add(MoneyType.Gems, balance);

        Assert.Equal(expected, Treasury.CanSpend(MoneyType.Gems, amount));
        // The int overload is tried only with amounts that fit. Cast to int, uint.MaxValue would
        // become -1, which that overload rejects by throwing.
        if (amount <= int.MaxValue)
        {
            Assert.Equal(expected, Treasury.CanSpend(MoneyType.Gems, (int)amount));
        }
    }

    [Fact]
    public void NegativeAmountsAreACallersBugAndChangeNothing()
    {
        Treasury.Add(MoneyType.Cash, 10);
        events.Clear();

        Assert.Throws<ArgumentOutOfRangeException>(() => Treasury.Add(MoneyType.Cash, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Treasury.CanSpend(MoneyType.Cash, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Treasury.TrySpend(MoneyType.Cash, -1));

        Assert.Equal(10u, Treasury.Get(MoneyType.Cash));
        Assert.Empty(events);
    }

    [Fact]
    public void SignedAddCreditsTheAmount()
    {
        // An int variable doesn't convert to uint implicitly, so this call can bind only to the
        // signed overload.
        var amount = 250;

        Treasury.Add(MoneyType.TalentPoints, amount);

        Assert.Equal(250u, Treasury.Get(MoneyType.TalentPoints));
    }
}
