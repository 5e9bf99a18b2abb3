namespace Quorvex.Mechadrome.Boosters;

/// <summary>A pack converter that draws its kinds from the booster list of the configuration, in list order.</summary>
public abstract class RewardConverterBase : IBoosterPackConverter
{
    private readonly ConfigBoosterManager _config;
    private readonly IBoostersContainer _inventory;

    /// <summary>Creates a converter over the booster configuration and the player's inventory.</summary>
    protected RewardConverterBase(ConfigBoosterManager config, IBoostersContainer inventory)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(inventory);
        _config = config;
        _inventory = inventory;
    }

    /// <summary>The pack settings of the configuration.</summary>
    protected BoosterPackSettings Settings => _config.Packs;

    /// <summary>The player's booster inventory.</summary>
    protected IBoostersContainer Inventory => _inventory;

    /// <inheritdoc />
    public IReadOnlyList<(BoosterType Type, uint Count)> OpenBoostersPack(uint amount)
    {
        var available = new List<BoosterType>();
        foreach (var data in _config.BoostersConfigsData)
        {
            if (data.BoosterType != BoosterType.Random && IsAvailable(data.BoosterType))
            {
                available.Add(data.BoosterType);
            }
        }

        return OpenBoostersPack(available, amount);
    }

    /// <summary>The lots of a pack of <paramref name="amount"/> boosters drawn from <paramref name="availableBoosters"/>.</summary>
    public abstract IReadOnlyList<(BoosterType Type, uint Count)> OpenBoostersPack(IReadOnlyList<BoosterType> availableBoosters, uint amount);

    /// <summary>Whether a pack may hold the kind: by default, when the player has unlocked it.</summary>
    protected virtual bool IsAvailable(BoosterType type) => _inventory.IsUnlocked(type);
}
