namespace Mechadrome.Combat.Damage;

/// <summary>Whoever deals damage; every source is a robot.</summary>
public interface IDamageSource
{
    /// <summary>Raised with the damage this source has just dealt.</summary>
    event Action<float>? DamageDealt;

    /// <summary>The player's robot.</summary>
    bool IsPlayerRobot { get; }

    /// <summary>The source's team number.</summary>
    int Team { get; }

    /// <summary>Display name.</summary>
    string _nickname { get; }

    /// <summary>Reports damage that this source has just dealt.</summary>
    void Deal(float damage);
}
