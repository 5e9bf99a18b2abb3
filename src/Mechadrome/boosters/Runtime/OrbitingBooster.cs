using Mechadrome.Combat.Robots;
using Mechadrome.Match.Battle;
using Quorvex.Mechadrome.Boosters.Configs;
using Quorvex.Mechadrome.Boosters.Entities;

namespace Quorvex.Mechadrome.Boosters.Boosters;

/// <summary>A ring of items that circle the player's robot for the booster's duration and hurt the enemies they touch.</summary>
/// <remarks>The items are made before the fight and kept between uses; the kinds differ only in their record.</remarks>
public abstract class OrbitingBooster : BaseBooster
{
    private readonly List<CircularItem> _items = new();
    private readonly List<CircularItem> _spare = new();
    private Robot? _robot;

    protected OrbitingBooster(Player player, ConfigBooster config, BoostersService boostersService)
        : base(player, config, boostersService)
    {
    }

    /// <summary>The items of the running effect.</summary>
    public IReadOnlyList<CircularItem> Items => _items;

    /// <summary>The template of one item.</summary>
    protected abstract string ItemTemplate { get; }

    /// <summary>How many items make the ring.</summary>
    protected abstract int ItemCount { get; }

    protected abstract float RotationSpeed { get; }

    protected abstract float RotationRadius { get; }

    protected abstract float DamagePercent { get; }

    /// <inheritdoc />
    protected internal override void Prepare()
    {
        _items.EnsureCapacity(ItemCount);
        OrbitRing.Prepare(ItemTemplate, ItemCount, _spare);
    }

    /// <inheritdoc />
    public override void Use()
    {
        _robot ??= Player._robot;
        if (_robot is { } robot && robot)
        {
            OrbitRing.Spawn(ItemTemplate, robot, ItemCount, RotationSpeed, RotationRadius, DamagePercent, _items, _spare);
        }

        base.Use();
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        OrbitRing.PutAway(_items, _spare);
        _robot = null;
    }
}
