namespace Mechadrome.Talents;

/// <summary>A talent's bonuses, added to a robot's stats container.</summary>
public interface ITrait
{
    /// <summary>Adds this trait's bonuses to <paramref name="container"/>; a trait may also subscribe to its robot's events.</summary>
    void Apply(TraitsStatsContainer container);
}
