/*
 * Checks how reward slots are copied from a template, taken back and handed out again, first
 * through ElementsController and then through SlotsContainer, which keeps one slot for each
 * currency. Both parts use the same hand-built template and the same parent object.
 */
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Tests.Support;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Progression;

public sealed class RewardSlotTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void TakenBackSlotsAreHandedOutAgainAsTheyWereAndEachCurrencyShowsOneSlot()
    {
        var parent = new GameObject("Slots");
        var template = new GameObject("Slot Template");
        // The icon sits on the template object itself, so a copy's icon must sit on the copy; the
        // check on the cash slot's icon relies on this.
        var icon = template.AddComponent<Image>();
        var prefab = template.AddComponent<SlotView>();
        prefab._text = template.AddComponent<TextLabel>();
        var preview = template.AddComponent<SlotView.PreviewData>();
        preview._icon = icon;
        prefab._previews = [preview];

        var list = new ElementsController<SlotView>(prefab, parent.Transform);
        var first = list.Get();
        first.SetText("x3");
        var second = list.Get();
        // Active slots are listed newest first.
        Assert.Equal([second, first], list.Active);
        Assert.NotSame(prefab, first);
        // A slot converts to its text label, which must belong to the copy and not to the
        // template.
        Assert.Same(first.GameObject, ((TextLabel?)first)!.GameObject);

        list.Clear();
        Assert.Empty(list.Active);
        Assert.False(first.GameObject.ActiveSelf);
        // The slot taken back last comes first, shown again and with the text it had.
        var again = list.Get();
        Assert.Same(first, again);
        Assert.True(again.GameObject.ActiveSelf);
        Assert.Equal("x3", ((TextLabel?)again)!.Text);
        Assert.Same(second, list.Get());
        // The slot handed out last stands last among its siblings, so reused slots still line up
        // in the order they were requested.
        Assert.Equal(parent.Transform.ChildCount - 1, second.Transform.GetSiblingIndex());

        // Out-of-range previews are ignored.
        first.SetIcon("gem", 1);
        first.SetIcon("gem", -1);

        var slots = new GameObject("Currencies").AddComponent<SlotsContainer>();
        slots._currencyPrefab = prefab;
        slots._currencyParent = parent.Transform;
        slots._icons = new CurrencyIconsConfig();
        var cash = slots.Get(MoneyType.Cash);
        Assert.Same(cash, slots.Get(MoneyType.Cash));
        var gems = slots.Get(MoneyType.Gems);
        Assert.NotSame(cash, gems);

        // Each copy of the template draws its own icon.
        cash.SetIcon("cash", 0);
        gems.SetIcon("gem", 0);
        Assert.Equal(("cash", "gem"), (cash.Get(0)!._icon!.Sprite, gems.Get(0)!._icon!.Sprite));
        Assert.Same(cash.GameObject, cash.Get(0)!._icon!.GameObject);
        Assert.Equal(2, slots.Active.Count());
        slots.Clear();
        Assert.Empty(slots.Active);
        // Clearing hides the slots without discarding them: the same object returns for cash and
        // is active again.
        Assert.Same(cash, slots.Get(MoneyType.Cash));
        Assert.True(cash.GameObject.ActiveSelf);
    }
}
