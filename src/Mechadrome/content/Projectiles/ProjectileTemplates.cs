using System.Globalization;
using System.Numerics;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Parts;
using Mechadrome.Combat.Projectiles;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Scenes;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Content.Projectiles;

/// <summary>The templates of everything a gun sends out, by the names the configuration gives them.</summary>
/// <remarks>
/// Bullets and their effects are small and cheap: a trigger sphere that flies, a spark trail coloured by the
/// gun's level, a burst where it lands, a flash at the muzzle. Templates are built once and kept.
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

    private static readonly Color FlameOrange = new(255, 150, 40);
    private static readonly Color FlameBlue = new(90, 170, 255);

    private static readonly Dictionary<string, GameObject> Built = new(StringComparer.Ordinal);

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

    private static GameObject? Build(string name)
    {
        switch (name)
        {
            case ProjectileName:
                return BuildProjectile();
            case HitScanBulletName:
                return BuildHitScanBullet();
            case BulletImpactName:
                return BuildImpact();
            case MuzzleFlashName:
                return BuildMuzzleFlash();
            case GrenadeName:
                return BuildGrenade(name, new Color(90, 110, 70), new Color(255, 200, 120));
            case ClusterGrenadeName:
                return BuildGrenade(name, new Color(120, 60, 50), new Color(255, 140, 90));
            case GrenadeExplosionName:
                return BuildExplosion(name, 1f);
            case BigGrenadeExplosionName:
                return BuildExplosion(name, 1.25f);
            case FlameName:
                return BuildFlame(name, new Color(255, 230, 120), FlameOrange);
            case BlueFlameName:
                return BuildFlame(name, new Color(220, 240, 255), FlameBlue);
            case BurningName:
                return BuildBurning(name, FlameOrange);
            case BlueBurningName:
                return BuildBurning(name, FlameBlue);
        }

        if (name.StartsWith(BulletVisualPrefix, StringComparison.Ordinal) &&
            int.TryParse(name.AsSpan(BulletVisualPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var level))
        {
            return BuildBulletVisual(name, level);
        }

        return null;
    }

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

    private static GameObject BuildHitScanBullet()
    {
        var template = GameObject.CreateTemplate(HitScanBulletName);
        var line = template.AddComponent<LineRenderer>();
        line.Width = 0.14f;
        line.Color = new Color(255, 236, 110);
        template.AddComponent<HitScanBullet>();
        return template;
    }

    private static GameObject BuildBulletVisual(string name, int level)
    {
        // A white-hot core in a hot orange streak, both touched by the gun's level: light and saturated enough to
        // read against every floor, green ones and the green of low-level robots included.
        var tint = PartPalette.ForLevel(RobotPartType.Guns, level);
        var colour = Color.Lerp(tint, new Color(255, 252, 215), 0.8f);
        var streak = Color.Lerp(tint, new Color(255, 165, 35), 0.75f);
        var template = GameObject.CreateTemplate(name);
        var particles = template.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.Rate = 40f;
        particles.Lifetime = 0.15f;
        particles.Speed = 0.2f;
        particles.StartSize = 0.36f;
        particles.EndSize = 0.08f;
        particles.StartColor = colour;
        particles.EndColor = colour.WithAlpha(0f);
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = 0.05f;
        particles.MaxParticles = 16;

        var trailObject = GameObject.CreateTemplate("Trail");
        trailObject.Transform.SetParent(template.Transform, worldPositionStays: false);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.Time = 0.16f;
        trail.StartWidth = 0.22f;
        trail.EndWidth = 0f;
        trail.Color = streak;

        var visual = template.AddComponent<ProjectileVisual>();
        visual._particleSystem = particles;
        return template;
    }

    private static GameObject BuildImpact()
    {
        var template = GameObject.CreateTemplate(BulletImpactName);
        var particles = template.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 0.3f;
        particles.Rate = 0f;
        particles.BurstCount = 10;
        particles.Lifetime = 0.3f;
        particles.LifetimeVariation = 0.1f;
        particles.Speed = 3f;
        particles.SpeedVariation = 1f;
        particles.StartSize = 0.15f;
        particles.EndSize = 0.02f;
        particles.StartColor = new Color(255, 190, 90);
        particles.EndColor = new Color(255, 90, 30, 0);
        particles.Shape = ParticleShape.Sphere;
        particles.MaxParticles = 12;
        return template;
    }

    // A solid ball on a free body: the launcher drives its arc, the physics its bounces and contacts.
    private static GameObject BuildGrenade(string name, Color shell, Color trailColour)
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
        renderer.Color = shell;

        var trail = template.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = 0.18f;
        trail.EndWidth = 0f;
        trail.Color = trailColour;

        var grenade = template.AddComponent<BallisticProjectile>();
        grenade._rigidbody = body;
        grenade._trail = trail;
        return template;
    }

    private static GameObject BuildExplosion(string name, float size)
    {
        var template = GameObject.CreateTemplate(name);
        var particles = template.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 0.4f;
        particles.Rate = 0f;
        particles.BurstCount = 40;
        particles.Lifetime = 0.6f;
        particles.LifetimeVariation = 0.4f;
        particles.Speed = 6f * size;
        particles.SpeedVariation = 0.6f;
        particles.StartSize = 0.6f * size;
        particles.EndSize = 0.1f;
        particles.StartColor = new Color(255, 210, 90);
        particles.EndColor = new Color(90, 40, 20, 0);
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = 0.4f * size;
        particles.GravityModifier = 0.3f;
        particles.MaxParticles = 48;
        return template;
    }

    // A stream forward from the nozzle that reaches about as far as the flame does damage.
    private static GameObject BuildFlame(string name, Color core, Color edge)
    {
        var template = GameObject.CreateTemplate(name);
        var particles = template.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.Rate = 70f;
        particles.Lifetime = 0.45f;
        particles.LifetimeVariation = 0.3f;
        particles.Speed = 13f;
        particles.SpeedVariation = 0.3f;
        particles.StartSize = 0.25f;
        particles.EndSize = 1.1f;
        particles.StartColor = core;
        particles.EndColor = edge.WithAlpha(0f);
        particles.Shape = ParticleShape.Cone;
        particles.ConeAngle = 16f;
        particles.ShapeRadius = 0.05f;
        particles.GravityModifier = -0.3f;
        particles.MaxParticles = 48;
        return template;
    }

    private static GameObject BuildBurning(string name, Color colour)
    {
        var template = GameObject.CreateTemplate(name);
        var particles = template.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.Rate = 25f;
        particles.Lifetime = 0.5f;
        particles.LifetimeVariation = 0.3f;
        particles.Speed = 0.6f;
        particles.StartSize = 0.35f;
        particles.EndSize = 0.05f;
        particles.StartColor = colour;
        particles.EndColor = colour.WithAlpha(0f);
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = 0.5f;
        particles.GravityModifier = -0.6f;
        particles.MaxParticles = 24;
        return template;
    }

    private static GameObject BuildMuzzleFlash()
    {
        var template = GameObject.CreateTemplate(MuzzleFlashName);
        var particles = template.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 0.1f;
        particles.Rate = 0f;
        particles.BurstCount = 6;
        particles.Lifetime = 0.1f;
        particles.Speed = 2.5f;
        particles.StartSize = 0.2f;
        particles.EndSize = 0.05f;
        particles.StartColor = new Color(255, 230, 140);
        particles.EndColor = new Color(255, 150, 40, 0);
        particles.Shape = ParticleShape.Cone;
        particles.ConeAngle = 20f;
        particles.MaxParticles = 8;
        return template;
    }
}
