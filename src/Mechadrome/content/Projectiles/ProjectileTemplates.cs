using System.Globalization;
using System.Numerics;
using Mechadrome.Combat.Configs;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Parts;
using Mechadrome.Combat.Projectiles;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Scenes;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Content.Projectiles;

/// <summary>The templates of everything a gun sends out, by the names the configuration gives them.</summary>
/// <remarks>
/// Bullets and their effects are small and cheap: a trigger sphere that flies, a spark trail coloured by the
/// gun's level, a burst where it lands, a flash at the muzzle. Their look comes from the loaded
/// <see cref="ConfigProjectileEffects"/>; the colliders stay here, being what the shots hit with. Templates are
/// built once and kept.
/// </remarks>
public static class ProjectileTemplates
{
    /// <summary>The pooled bullet.</summary>
    public const string ProjectileName = "Projectile";

    /// <summary>The pooled hit-scan bullet.</summary>
    public const string HitScanBulletName = "HitScanBullet";

    /// <summary>The burst where a bullet lands.</summary>
    public const string BulletImpactName = "BulletImpact";

    /// <summary>The flash at a gun's first muzzle.</summary>
    public const string MuzzleFlashName = "MuzzleFlash";

    /// <summary>Prefix of a bullet visual; the gun's level follows.</summary>
    public const string BulletVisualPrefix = "Bullet.Gun";

    /// <summary>The first launcher's grenade.</summary>
    public const string GrenadeName = "Grenade";

    /// <summary>The second launcher's heavier grenade.</summary>
    public const string ClusterGrenadeName = "Grenade.Cluster";

    /// <summary>The first launcher's explosion.</summary>
    public const string GrenadeExplosionName = "GrenadeExplosion";

    /// <summary>The second launcher's bigger explosion.</summary>
    public const string BigGrenadeExplosionName = "GrenadeExplosion.Big";

    /// <summary>The first flamethrower's flame.</summary>
    public const string FlameName = "Flame";

    /// <summary>The second flamethrower's hotter, blue flame.</summary>
    public const string BlueFlameName = "Flame.Blue";

    /// <summary>The flames on a target the first flamethrower lit.</summary>
    public const string BurningName = "Burning";

    /// <summary>The flames on a target the second flamethrower lit.</summary>
    public const string BlueBurningName = "Burning.Blue";

    private const float BulletRadius = 0.15f;
    private const float GrenadeRadius = 0.2f;

    private static Dictionary<string, GameObject> Built => (EngineHost.Current ?? throw new InvalidOperationException("Templates belong to an engine host; create one first.")).Registry.GetOrCreate<HostTemplates>().Built;

    /// <summary>The template of <paramref name="name"/>, built on first use; null for a name that is not a projectile's.</summary>
    public static GameObject? Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (Built.TryGetValue(name, out var template) && !template.IsDestroyed)
        {
            return template;
        }

        var made = Build(name);
        if (made is not null)
        {
            Built[name] = made;
        }

        return made;
    }

    /// <summary>Lets guns find these templates by name (the muzzle flash); safe to call again.</summary>
    public static void Register() => RobotTemplates.AddBuilder(Get);

    /// <summary>Forgets every built template.</summary>
    public static void Clear() => Built.Clear();

    // Kept by the host running the code, like every template.
    private sealed class HostTemplates
    {
        public readonly Dictionary<string, GameObject> Built = new(StringComparer.Ordinal);
    }

    private static GameObject? Build(string name)
    {
        switch (name)
        {
            case ProjectileName:
                return BuildProjectile();
            case HitScanBulletName:
                return BuildHitScanBullet(Effects()._hitScanBullet);
            case BulletImpactName:
                return BuildParticles(name, Effects()._bulletImpact);
            case MuzzleFlashName:
                return BuildParticles(name, Effects()._muzzleFlash);
            case GrenadeName:
                return BuildGrenade(name, Effects()._grenade);
            case ClusterGrenadeName:
                return BuildGrenade(name, Effects()._clusterGrenade);
            case GrenadeExplosionName:
                return BuildParticles(name, Effects()._grenadeExplosion);
            case BigGrenadeExplosionName:
                return BuildParticles(name, Effects()._bigGrenadeExplosion);
            case FlameName:
                return BuildParticles(name, Effects()._flame);
            case BlueFlameName:
                return BuildParticles(name, Effects()._blueFlame);
            case BurningName:
                return BuildParticles(name, Effects()._burning);
            case BlueBurningName:
                return BuildParticles(name, Effects()._blueBurning);
        }

        if (name.StartsWith(BulletVisualPrefix, StringComparison.Ordinal) &&
            int.TryParse(name.AsSpan(BulletVisualPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var level))
        {
            return BuildBulletVisual(name, level, Effects()._bullet);
        }

        return null;
    }

    private static ConfigProjectileEffects Effects() => ConfigProjectileEffects.Instance ??
        throw new InvalidOperationException("The projectile effects are built from ConfigProjectileEffects, and none is loaded.");

    // A kinematic body lets the physics report what the bullet enters, walls included; the bullet moves itself.
    private static GameObject BuildProjectile()
    {
        var template = GameObject.CreateTemplate(ProjectileName);
        template.Layer = GameLayers.Projectile;
        var sphere = template.AddComponent<SphereCollider>();
        sphere.Radius = BulletRadius;
        sphere.IsTrigger = true;
        var body = template.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        template.AddComponent<Projectile>();
        return template;
    }

    private static GameObject BuildHitScanBullet(HitScanLineRecipe recipe)
    {
        var template = GameObject.CreateTemplate(HitScanBulletName);
        var line = template.AddComponent<LineRenderer>();
        line.Width = recipe._width;
        line.Color = recipe._color;
        template.AddComponent<HitScanBullet>();
        return template;
    }

    private static GameObject BuildBulletVisual(string name, int level, BulletRecipe recipe)
    {
        // A white-hot core in a hot streak, both touched by the gun's level: light and saturated enough to read
        // against every floor, green ones and the green of low-level robots included.
        var tint = PartPalette.ForLevel(RobotPartType.Guns, level);
        var colour = Color.Lerp(tint, recipe._tint, recipe._tintShare);
        var streak = Color.Lerp(tint, recipe._streakTint, recipe._streakTintShare);
        var template = GameObject.CreateTemplate(name);
        var particles = template.AddComponent<ParticleSystem>();
        recipe._particles.ApplyTo(particles, colour, colour.WithAlpha(0f));

        var trailObject = GameObject.CreateTemplate("Trail");
        trailObject.Transform.SetParent(template.Transform, worldPositionStays: false);
        var trail = trailObject.AddComponent<TrailRenderer>();
        recipe._trail.ApplyTo(trail, streak);

        var visual = template.AddComponent<ProjectileVisual>();
        visual._particleSystem = particles;
        return template;
    }

    private static GameObject BuildParticles(string name, ParticleEffectRecipe recipe)
    {
        var template = GameObject.CreateTemplate(name);
        recipe.ApplyTo(template.AddComponent<ParticleSystem>());
        return template;
    }

    // A solid ball on a free body: the launcher drives its arc, the physics its bounces and contacts.
    private static GameObject BuildGrenade(string name, GrenadeRecipe recipe)
    {
        var template = GameObject.CreateTemplate(name);
        template.Layer = GameLayers.Projectile;
        var sphere = template.AddComponent<SphereCollider>();
        sphere.Radius = GrenadeRadius;
        var body = template.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Bounciness = 0.3f;

        var ball = GameObject.CreateTemplate("Shell");
        ball.Transform.SetParent(template.Transform, worldPositionStays: false);
        ball.Transform.LocalScale = new Vector3(GrenadeRadius * 2f);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Sphere;
        renderer.Color = recipe._shellColor;

        var trail = template.AddComponent<TrailRenderer>();
        recipe._trail.ApplyTo(trail, recipe._trailColor);

        var grenade = template.AddComponent<BallisticProjectile>();
        grenade._rigidbody = body;
        grenade._trail = trail;
        return template;
    }
}
