using Mechadrome.Talents.Entities;

namespace Mechadrome.Talents;

/// <summary>Several traits applied as one, in the order they were added.</summary>
public sealed class TraitsComposite : BaseTrait
{
    private readonly List<ITrait> _traits = [];

    /// <summary>Creates the composite holding <paramref name="traits"/>.</summary>
    public TraitsComposite(IEnumerable<ITrait>? traits = null)
        : base(null)
    {
        if (traits is not null)
        {
            foreach (var trait in traits)
            {
                Add(trait);
            }
        }
    }

    /// <summary>The traits held, in order.</summary>
    public IReadOnlyList<ITrait> Traits => _traits;

    /// <inheritdoc />
    public override void Add(ITrait trait)
    {
        ArgumentNullException.ThrowIfNull(trait);
        if (!_traits.Contains(trait))
        {
            _traits.Add(trait);
        }
    }

    /// <inheritdoc />
    public override void Remove(ITrait trait) => _traits.Remove(trait);

    /// <inheritdoc />
    public override void Apply(TraitsStatsContainer container)
    {
        foreach (var trait in _traits)
        {
            trait.Apply(container);
        }
    }
}
