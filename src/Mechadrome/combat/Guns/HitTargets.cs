using _Project.Scripts.Game;
using Mechadrome.Combat.Damage;
using Mechadrome.Engine.Physics;

namespace Mechadrome.Combat.Guns;

/// <summary>What a collider found by a flame or an explosion stands for, and each target once per shot.</summary>
public static class HitTargets
{
    /// <summary>The target behind <paramref name="collider"/>: the game controller's, else the nearest one above it in the scene.</summary>
    /// <remarks>Robots placed outside a match (the tutorial, tests) are not registered with the game controller.</remarks>
    public static ITarget? Of(Collider collider, GameManager? gameManager) =>
        (gameManager ?? GameManager.Instance)?.GetTargetComponent(collider.GameObject) ?? collider.GetComponentInParent<ITarget>();

    /// <summary>Adds <paramref name="damageable"/> to the first <paramref name="count"/> entries unless already there or the buffer is full.</summary>
    /// <returns>True when it was added: a target with several colliders is taken once.</returns>
    public static bool AddOnce(IDamageable[] buffer, ref int count, IDamageable damageable)
    {
        for (var i = 0; i < count; i++)
        {
            if (ReferenceEquals(buffer[i], damageable))
            {
                return false;
            }
        }

        if (count >= buffer.Length)
        {
            return false;
        }

        buffer[count++] = damageable;
        return true;
    }
}
