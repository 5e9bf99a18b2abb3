/*
 * Stands in for a damageable object in tests that need to know how often one attack reaches a
 * target with several colliders. Place builds the root and its child boxes and puts this component
 * on the root, so a hit on a child has to be traced up to the parent. TakeDamage then counts the
 * call, lowers the hit points and raises the change event.
 */
using System.Numerics;
using Mechadrome.Combat.Damage;
using Mechadrome.Content.Scenes;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Tests.Combat;

/// <summary>A teamless target built of two solid boxes and a trigger, each its own physics owner, that counts its hits.</summary>
public sealed class TwoColliderTarget : Behaviour, ITarget, IDamageable
{
    public event Action<float>? CurrentHpChanged;

    public event Action<IDamageSource?, IReadOnlyList<IDamageSource>?>? Destroyed;

    public int Hits { get; private set; }

    public int? Team => null;

    public IDamageable Damageable => this;

    public Transform _damageTransform { get => Transform; set { } }

    /// <summary>
    /// Stays false even when CurrentHp drops below zero, so a test can land any number of hits;
    /// Destroyed is raised only by calling Die.
    /// </summary>
    public bool IsDead => false;

    public float CurrentHp { get; private set; } = 1000f;

    public float MaxHp => 1000f;

    public static TwoColliderTarget Place(Vector3 position)
    {
        var root = new GameObject("TwoColliders") { Layer = GameLayers.Destructible };
        root.Transform.Position = position;
        // The solid boxes are 0.7 wide and centred at -0.4 and 0.4, which leaves a gap of 0.1
        // between them. The trigger, from -0.35 to 0.35, covers that gap and overlaps both.
        Part(root, "Left", new Vector3(-0.4f, 1f, 0f), trigger: false);
        Part(root, "Right", new Vector3(0.4f, 1f, 0f), trigger: false);
        Part(root, "Sensor", new Vector3(0f, 1f, 0f), trigger: true);
        return root.AddComponent<TwoColliderTarget>();
    }

    public void TakeDamage(float damage, IDamageSource damageSource, bool isCriticalDamage, bool canVisualReactToDamage)
    {
        Hits++;
        CurrentHp -= damage;
        CurrentHpChanged?.Invoke(CurrentHp);
    }

    public void Die() => Destroyed?.Invoke(null, null);

    public void AddShootingMechanicEffect(IDamageSource damageSource, IShootingMechanicEffect effect)
    {
    }

    private static void Part(GameObject root, string name, Vector3 at, bool trigger)
    {
        var part = new GameObject(name) { Layer = GameLayers.Destructible };
        part.Transform.SetParent(root.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = at;
        var box = part.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.7f, 2f, 0.7f);
        box.IsTrigger = trigger;
    }
}
