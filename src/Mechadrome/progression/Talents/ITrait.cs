namespace Mechadrome.Talents;

/// <summary>A talent's bonuses, added to a robot's stats container.</summary>
public interface ITrait
{
    /// <summary>Puts <paramref name="trait"/> into this trait when it holds others; a single trait ignores it.</summary>
    void Add(ITrait trait);

    /// <summary>Takes <paramref name="trait"/> out of this trait when it holds others; a single trait ignores it.</summary>
    void Remove(ITrait trait);

    /// <summary>Adds this trait's bonuses to <paramref name="container"/>; a trait may also subscribe to its robot's events.</summary>
    void Apply(TraitsStatsContainer container);
}
