using Mechadrome.Match.Configs;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Match.ModeSelection;

/// <summary>An arena card that is enabled while its unlock condition holds.</summary>
public class ArenaAnnotation : IArenaAnnotation
{
    /// <summary>Cash and gems: what an arena rewards unless it says otherwise.</summary>
    public static readonly IReadOnlyList<MoneyType> AllRewards = [MoneyType.Cash, MoneyType.Gems];

    private readonly ArenaInfo _arena;
    private readonly Func<bool> _unlockCondition;

    /// <summary>Creates the card of <paramref name="arena"/>.</summary>
    public ArenaAnnotation(ArenaInfo arena, Func<bool> unlockCondition, string lockedText)
    {
        _arena = arena ?? throw new ArgumentNullException(nameof(arena));
        _unlockCondition = unlockCondition ?? throw new ArgumentNullException(nameof(unlockCondition));
        LockedText = lockedText ?? string.Empty;
    }

    /// <inheritdoc />
    public GameModeAvailability Status => _unlockCondition() ? GameModeAvailability.Enabled : GameModeAvailability.Locked;

    /// <inheritdoc />
    public virtual IEnumerable<MoneyType> Rewards => AllRewards;

    /// <inheritdoc />
    public string LockedText { get; }

    /// <inheritdoc />
    public virtual string Header => _arena.Name;

    /// <inheritdoc />
    public string ArenaName => _arena.Name;

    /// <inheritdoc />
    public ArenaInfo Arena => _arena;

    /// <inheritdoc />
    public string Preview => _arena.Preview;
}
