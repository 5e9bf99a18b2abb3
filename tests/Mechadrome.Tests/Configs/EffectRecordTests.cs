/*
 * Compares the effect templates of projectiles, robots and boosters with the configuration records
 * they are built from. Every test first calls Load, which fills the static Instance of the effect
 * configs, and only then fetches or builds a template, so the template reflects the loaded folder.
 * AssertBuilt and AssertTrail do the field by field comparison, while the colours are passed in
 * separately because some of them are computed from a palette and a tint. One test edits the
 * temporary copy to show that a value in the file reaches the built effect.
 */
using Mechadrome.Combat.Configs;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Parts;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Boosters;
using Mechadrome.Content.Projectiles;
using Mechadrome.Content.Robots;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Tests.Support;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Boosters.Configs;

namespace Mechadrome.Tests.Configs;

// The effects' look is content: each built template must carry exactly what its record says.
public class EffectRecordTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly ContentFixture content = new();

    /// <summary>
    /// Releases the two in the reverse of the order in which the field initialisers created them.
    /// </summary>
    public void Dispose()
    {
        content.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// Pairs a template name with the name of the record field that describes it. The field is
    /// given through nameof, so renaming it without updating this table fails at compile time. A
    /// new particle effect needs its row here to be covered.
    /// </summary>
    public static TheoryData<string, string> ParticleEffects() => new()
    {
        { ProjectileTemplates.BulletImpactName, nameof(ConfigProjectileEffects._bulletImpact) },
        { ProjectileTemplates.MuzzleFlashName, nameof(ConfigProjectileEffects._muzzleFlash) },
        { ProjectileTemplates.GrenadeExplosionName, nameof(ConfigProjectileEffects._grenadeExplosion) },
        { ProjectileTemplates.BigGrenadeExplosionName, nameof(ConfigProjectileEffects._bigGrenadeExplosion) },
        { ProjectileTemplates.FlameName, nameof(ConfigProjectileEffects._flame) },
        { ProjectileTemplates.BlueFlameName, nameof(ConfigProjectileEffects._blueFlame) },
        { ProjectileTemplates.BurningName, nameof(ConfigProjectileEffects._burning) },
        { ProjectileTemplates.BlueBurningName, nameof(ConfigProjectileEffects._blueBurning) },
    };

    [Theory]
    [MemberData(nameof(ParticleEffects))]
    public void AParticleEffectIsBuiltFromItsRecord(string template, string field)
    {
        var effects = Load();
        // Reads the record by its field name through reflection. GetField without flags finds
        // public fields only, so a field made private would yield null and fail here, before any
        // comparison.
        var recipe = (ParticleEffectRecipe)typeof(ConfigProjectileEffects).GetField(field)!.GetValue(effects)!;

        var particles = ProjectileTemplates.Get(template)!.GetComponent<ParticleSystem>()!;

        AssertBuilt(recipe._particles, recipe._startColor, recipe._endColor, particles);
    }

    [Fact]
    public void BulletsHitScanLinesAndGrenadesAreBuiltFromTheRecord()
    {
        var effects = Load();

        // Each level has its own bullet template, found by appending the level to the prefix, but
        // all seven share one record. Only the palette colour differs between them.
        for (var level = 0; level <= 6; level++)
        {
            var bullet = ProjectileTemplates.Get(ProjectileTemplates.BulletVisualPrefix + level)!;
            // Starts from the level's gun colour and moves towards the recorded tint by the
            // recorded share: a share of 0 keeps the palette colour, 0.5 lands halfway and 1 gives
            // the pure tint. The streak below is mixed the same way from its own tint and share.
            var colour = Color.Lerp(PartPalette.ForLevel(RobotPartType.Guns, level), effects._bullet._tint, effects._bullet._tintShare);
            var streak = Color.Lerp(PartPalette.ForLevel(RobotPartType.Guns, level), effects._bullet._streakTint, effects._bullet._streakTintShare);
            // The end colour is the start colour with alpha 0, so the particles fade out without
            // changing hue.
            AssertBuilt(effects._bullet._particles, colour, colour.WithAlpha(0f), bullet.GetComponent<ParticleSystem>()!);
            // The trail sits on the first child and the particles on the root, so the order of the
            // children matters to this lookup.
            AssertTrail(effects._bullet._trail, streak, bullet.Transform.GetChild(0).GameObject.GetComponent<TrailRenderer>()!);
        }

        var line = ProjectileTemplates.Get(ProjectileTemplates.HitScanBulletName)!.GetComponent<LineRenderer>()!;
        Assert.Equal(effects._hitScanBullet._width, line.Width);
        Assert.Equal(effects._hitScanBullet._color, line.Color);

        // Both grenades follow one layout: the trail on the root and the coloured shell mesh on
        // the first child.
        foreach (var (name, recipe) in new[] { (ProjectileTemplates.GrenadeName, effects._grenade), (ProjectileTemplates.ClusterGrenadeName, effects._clusterGrenade) })
        {
            var grenade = ProjectileTemplates.Get(name)!;
            AssertTrail(recipe._trail, recipe._trailColor, grenade.GetComponent<TrailRenderer>()!);
            Assert.Equal(recipe._shellColor, grenade.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Color);
        }
    }

    [Fact]
    public void RobotAndBoosterEffectsAreBuiltFromTheirRecords()
    {
        // The returned projectile record is not needed here; the call is made for the robot and
        // booster instances read next.
        Load();
        var robot = ConfigRobotEffects.Instance!;
        var boosters = ConfigBoosterEffects.Instance!;
        // Comes before the lookups by name further down, which fetch the shield, drone, fireball
        // and field templates.
        BoosterTemplates.Register();

        var destruction = robot._destruction;
        AssertBuilt(destruction._particles, destruction._startColor, destruction._endColor, RobotEffects.Explosion("Boom").GetComponent<ParticleSystem>()!);
        // A bare object that only serves as the parent the heal burst is attached to.
        var parent = GameObject.CreateTemplate("Robot");
        var heal = RobotEffects.Burst("HealVFX", parent, robot._healBurst);
        AssertBuilt(robot._healBurst._particles, robot._healBurst._startColor, robot._healBurst._endColor, heal);

        var shield = boosters._shieldSparks;
        AssertBuilt(shield._particles, shield._startColor, shield._endColor, RobotTemplates.Get("ShieldBubble")!.GetComponent<ParticleSystem>()!);
        var muzzle = boosters._droneMuzzle;
        AssertBuilt(muzzle._particles, muzzle._startColor, muzzle._endColor, RobotTemplates.Get("DroneMuzzle")!.GetComponent<ParticleSystem>()!);

        var fireball = RobotTemplates.Get("Fireball")!;
        AssertBuilt(boosters._fireball._flames._particles, boosters._fireball._flames._startColor, boosters._fireball._flames._endColor, fireball.GetComponent<ParticleSystem>()!);
        Assert.Equal(boosters._fireball._coreColor, fireball.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Color);

        var field = BoosterLooks.Color(BoosterType.EMField);
        // This record holds no colours. They derive from the booster's own colour: the start is
        // halfway to white and the end is the plain colour at alpha 0.
        AssertBuilt(boosters._fieldSparks, Color.Lerp(field, Color.White, 0.5f), field.WithAlpha(0f), RobotTemplates.Get("EMField.Light")!.GetComponent<ParticleSystem>()!);

        var bullet = RobotTemplates.Get("DroneProjectile.Heavy")!;
        AssertTrail(boosters._heavyDroneBullet._trail, boosters._heavyDroneBullet._color, bullet.GetComponentInChildren<TrailRenderer>()!);
    }

    /// <summary>
    /// The number is the row of the ground in _footprintGrounds. A value of -1 marks a name without
    /// a row, which must fall back to the colours for other grounds.
    /// </summary>
    [Theory]
    [InlineData("Footprint.Dust", 0)]
    [InlineData("Footprint.Snow", 1)]
    [InlineData("Footprint.Unlisted", -1)]
    public void AFootprintTakesItsGroundsColoursFromTheRecord(string name, int ground)
    {
        Load();
        var effects = ConfigRobotEffects.Instance!;
        var (print, puff) = ground < 0
            ? (effects._otherGroundPrintColor, effects._otherGroundPuffColor)
            : (effects._footprintGrounds[ground]._printColor, effects._footprintGrounds[ground]._puffColor);
        // Ties the index to the name: if the rows of the file are reordered, the test stops here
        // rather than at a puzzling colour mismatch. The fallback case has no row to check.
        Assert.True(ground < 0 || effects._footprintGrounds[ground]._name == name);

        var footprint = Footprints.Build(name);

        // The puff is on the root and the print on its first child; both fade to their own colour
        // at alpha 0.
        AssertBuilt(effects._footprintPuff, puff, puff.WithAlpha(0f), footprint.GetComponent<ParticleSystem>()!);
        AssertBuilt(effects._footprintPrint, print, print.WithAlpha(0f), footprint.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!);
        // The lifetime is also exposed as a separate value, which must agree with the record.
        Assert.Equal(effects._footprintPrint._lifetime, Footprints.PrintLifetime);
    }

    [Fact]
    public void ATunedValueInTheFileReachesTheBuiltEffect()
    {
        // The path walks nested objects, one name per dot, down to the field that is replaced.
        // Both edits must be written before Load reads the folder.
        content.Set("ConfigProjectileEffects.json", "_flame._particles._rate", "12.5");
        content.Set("ConfigProjectileEffects.json", "_bullet._trail._startWidth", "0.4");

        Load(content.ContentDirectory);

        Assert.Equal(12.5f, ProjectileTemplates.Get(ProjectileTemplates.FlameName)!.GetComponent<ParticleSystem>()!.Rate);
        // Level 1 is enough here, since the bullets of all levels take their trail from the same
        // record.
        var bullet = ProjectileTemplates.Get(ProjectileTemplates.BulletVisualPrefix + "1")!;
        Assert.Equal(0.4f, bullet.Transform.GetChild(0).GameObject.GetComponent<TrailRenderer>()!.StartWidth);
    }

    /// <summary>
    /// Without a directory it loads the shipped content. Instance is read after the load, so the
    /// result belongs to the folder just loaded.
    /// </summary>
    private static ConfigProjectileEffects Load(string? directory = null)
    {
        ConfigLoader.LoadAll(directory ?? ContentFixture.ShippedContent);
        return ConfigProjectileEffects.Instance!;
    }

    /// <summary>
    /// Compares as two tuples, so a failure prints a whole group of values side by side. The
    /// elements are matched by position: a new field must be added at the same place on both sides.
    /// Floats are compared exactly, which holds only while the builder copies the recorded values
    /// without arithmetic.
    /// </summary>
    private static void AssertBuilt(ParticleRecipe recipe, Color start, Color end, ParticleSystem built)
    {
        Assert.Equal(
            (recipe._looping, recipe._duration, recipe._rate, recipe._burstCount, recipe._lifetime, recipe._lifetimeVariation, recipe._speed, recipe._speedVariation),
            (built.Looping, built.Duration, built.Rate, built.BurstCount, built.Lifetime, built.LifetimeVariation, built.Speed, built.SpeedVariation));
        Assert.Equal(
            (recipe._startSize, recipe._endSize, start, end, recipe._shape, recipe._shapeRadius, recipe._coneAngle, recipe._gravityModifier, recipe._maxParticles),
            (built.StartSize, built.EndSize, built.StartColor, built.EndColor, built.Shape, built.ShapeRadius, built.ConeAngle, built.GravityModifier, built.MaxParticles));
    }

    private static void AssertTrail(TrailRecipe recipe, Color colour, TrailRenderer built) =>
        Assert.Equal((recipe._time, recipe._startWidth, recipe._endWidth, colour), (built.Time, built.StartWidth, built.EndWidth, built.Color));
}
