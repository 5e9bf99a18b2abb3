using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>The currency slots of a reward list: one pooled list per currency, each slot with its currency's icon.</summary>
public sealed class SlotsContainer : MySerializedBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The parent of the currency slots.</summary>
    public Transform? _currencyParent;

    /// <summary>The template of a currency slot.</summary>
    public SlotView? _currencyPrefab;

    /// <summary>The icon of each currency.</summary>
    public CurrencyIconsConfig? _icons;

    /// <summary>The icon tint of each currency, by its value; a currency past the end keeps the template's.</summary>
    public Color[] _iconColors = [];
#pragma warning restore IDE1006

    // Ordered by first use, so the shown slots keep a stable order.
    private readonly List<KeyValuePair<MoneyType, IContainer<SlotView>>> _providers = new();

    /// <summary>Every shown slot, currency by currency.</summary>
    public IEnumerable<SlotView> Active
    {
        get
        {
            foreach (var (_, provider) in _providers)
            {
                foreach (var slot in provider.Active)
                {
                    yield return slot;
                }
            }
        }
    }

    /// <summary>The list of a currency, made on first use.</summary>
    public IContainer<SlotView> GetProvider(MoneyType type)
    {
        foreach (var (key, provider) in _providers)
        {
            if (key == type)
            {
                return provider;
            }
        }

        var created = new SlotsProvider(
            _currencyPrefab ?? throw new InvalidOperationException($"{GameObject.Name} has no currency slot template."),
            _currencyParent ?? Transform,
            type,
            _icons,
            (int)type >= 0 && (int)type < _iconColors.Length ? _iconColors[(int)type] : null);
        _providers.Add(new(type, created));
        return created;
    }

    /// <summary>The shown slot of a currency, or a new one: at most one slot per currency is shown.</summary>
    public SlotView Get(MoneyType type)
    {
        var provider = GetProvider(type);
        foreach (var slot in provider.Active)
        {
            return slot;
        }

        return provider.Get();
    }

    /// <summary>Takes back every slot of every currency.</summary>
    public void Clear()
    {
        foreach (var (_, provider) in _providers)
        {
            provider.Clear();
        }
    }

    /// <summary>The slots of one currency; a new slot gets the currency's icon.</summary>
    public sealed class SlotsProvider : ElementsController<SlotView>
    {
        private readonly MoneyType _type;
        private readonly CurrencyIconsConfig? _icons;
        private readonly Color? _tint;

        /// <summary>Creates the list of a currency, its icons tinted when <paramref name="tint"/> is given.</summary>
        public SlotsProvider(SlotView prefab, Transform container, MoneyType type, CurrencyIconsConfig? icons, Color? tint = null)
            : base(prefab, container)
        {
            _type = type;
            _icons = icons;
            _tint = tint;
        }

        /// <inheritdoc />
        protected override SlotView Create()
        {
            var slot = base.Create();
            slot.SetIcon(_icons?.Get(_type), 0);
            if (_tint is { } tint)
            {
                slot.SetIconColor(tint, 0);
            }

            return slot;
        }
    }
}
