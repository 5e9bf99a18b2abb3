using Mechadrome.Combat.Enums;

namespace Mechadrome.Combat.Damage;

/// <summary>The rules on teams: who may aim at and who may hit whom.</summary>
public static class DamageSourceExtensions
{
    /// <summary>
    /// Robots aim at robots of other teams; only the player's robot aims at chests; nobody aims at walls.
    /// </summary>
    public static bool CanTarget(this IDamageSource source, ITarget? target)
    {
        if (target?.Team is not { } team || team == source.Team)
        {
            return false;
        }

        return team != (int)Teams.Containers || source.IsPlayerRobot;
    }

    /// <summary>What a source may aim at, and also anything without a team (walls); never its own team.</summary>
    public static bool CanHit(this IDamageSource source, ITarget? target) =>
        source.CanTarget(target) || (target is not null && target.Team is null);
}
