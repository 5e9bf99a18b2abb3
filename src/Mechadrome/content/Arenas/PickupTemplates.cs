/*
 * Builds the templates of health packs, gems, chests and the slider bar from coloured primitives,
 * and turns arena walls into destructibles. Templates asked for by name go through RobotTemplates,
 * which calls Build on first use and keeps the result for the host; Build picks the maker by
 * comparing the name with the loaded configuration. CreatePools registers that builder, then sizes
 * the match's pools from the templates it finds. MakeWall and Coin skip the name lookup:
 * ArenaBuilder calls them directly while it lays out an arena. The makers share the small helpers
 * at the end, and walls and chests also share Broken for their debris.
 */
using System.Numerics;
using _Project.Scripts.Game.Pools;
using Mechadrome.Combat.Destructibles;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Robots;
using Mechadrome.Content.Scenes;
using Mechadrome.Content.UI;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Gems;
using Mechadrome.Match.Pickups;

namespace Mechadrome.Content.Arenas;

/// <summary>The things that lie in or stand on an arena: health packs, gems, the gem chest and the breakable walls.</summary>
/// <remarks>
/// Each reads at a glance from the battle camera: a white pack with a red cross, a spinning cyan gem, a brown
/// chest with a gold band. Walls and chests are one collider on the destructible layer with their look on a child,
/// and an inactive broken version of a few loose blocks that burst apart when they break.
/// </remarks>
public static class PickupTemplates
{
    /// <summary>Hit points of an arena wall.</summary>
    public const float WallHp = 60f;

    /// <summary>Hit points of the gem chest.</summary>
    public const float ChestHp = 45f;

    /// <summary>Health packs made ahead: one per point of the largest arenas.</summary>
    public const int HealthPacksPoolSize = 4;

    private static readonly Color PackColour = new(240, 244, 240);
    private static readonly Color CrossColour = new(225, 50, 50);
    private static readonly Color ChestColour = new(120, 72, 36);
    private static readonly Color BandColour = new(235, 190, 60);
    /// <summary>
    /// Holds the same value as BandColour but tints only the slider's fill, so either can change
    /// without the other.
    /// </summary>
    private static readonly Color SliderColour = new(235, 190, 60);
    private static readonly Color CoinColour = new(250, 200, 40);
    private static readonly Color CoinFaceColour = new(255, 235, 130);

    /// <summary>Lets the game find these templates by the configuration's names; safe to call again.</summary>
    public static void Register() => RobotTemplates.AddBuilder(Build);

    /// <summary>Creates the gem and health-pack pools of the match into <paramref name="pools"/>.</summary>
    public static void CreatePools(PoolsService pools, MasterConfig master)
    {
        ArgumentNullException.ThrowIfNull(pools);
        ArgumentNullException.ThrowIfNull(master);
        // Must come before the lookups below: a name that no builder knows is stored as null by
        // RobotTemplates.Get, and later calls return that null until the templates are cleared.
        Register();
        var settings = master._configSettings;
        // An empty name, an unknown name or a template without a Gem component ends in null here,
        // and the gem pool is then not created.
        if (RobotTemplates.Get(settings.Gem)?.GetComponent<Gem>() is { } gem)
        {
            // Room for the gems of the match plus those a chest releases, for example 10 + 5 = 15.
            // The floor of 1 keeps the pool from being asked for with a size of zero or less.
            pools.CreateGemsPool(gem, Math.Max(1, settings.MaxGems + settings.MaxGemsCountFromChest));
        }

        if (RobotTemplates.Get(master._configReferences._healthPackPrefab)?.GetComponent<HealthPack>() is { } pack)
        {
            pools.CreateHealthPacksPool(pack, HealthPacksPoolSize);
        }
    }

    /// <summary>The template of <paramref name="name"/>, or null when it is none of these.</summary>
    public static GameObject? Build(string name)
    {
        // Both configurations are read on each call, not cached, and either may still be null; its
        // names then match nothing. A name looked up through Get too early is remembered as
        // missing.
        var references = ConfigReferences.Instance;
        var settings = ConfigSettings.Instance;
        if (references is not null && name == references._healthPackPrefab)
        {
            return HealthPackTemplate(name);
        }

        if (references is not null && name == references._spriteSliderPrefab)
        {
            // Borrows the robots' health bar without its text and changes only the fill and the
            // size. HealthBar must return an object carrying a WorldBar, or the next lines fail on
            // null.
            var slider = RobotEffects.HealthBar(name, withText: false);
            var bar = slider.GetComponent<WorldBar>()!;
            bar.FillColor = SliderColour;
            bar.Size = new Vector2(1.6f, 0.14f);
            return slider;
        }

        if (settings is not null && name == settings.Gem)
        {
            return GemTemplate(name);
        }

        if (settings is not null && name == settings.Chest)
        {
            return ChestTemplate(name);
        }

        // Null tells RobotTemplates to try the next builder, so this must not throw for a foreign
        // name.
        return null;
    }

    /// <summary>Makes <paramref name="wall"/>, an arena wall's object, breakable: its collider, its look and its broken version.</summary>
    public static void MakeWall(GameObject wall, Vector3 size, Color colour)
    {
        ArgumentNullException.ThrowIfNull(wall);
        wall.Tag = Gem.WallTag;
        wall.Layer = GameLayers.Destructible;
        // The size goes on the collider and not on the wall's scale, because the anchors and the
        // broken blocks are children and a scaled wall would stretch their offsets and sizes.
        wall.AddComponent<BoxCollider>().Size = size;
        Box("Body", wall.Transform, Vector3.Zero, size, colour);
        var destructible = wall.AddComponent<Destructible>();
        destructible.hp = WallHp;
        destructible._useHealthBar = true;
        // The wall's origin is its centre, so half the height reaches the top edge: a wall 2 high
        // gets its bar at 1 + 0.6 = 1.6 above the centre.
        destructible._anchorHealthBar = Anchor("Bar Anchor", wall.Transform, new Vector3(0f, (size.Y * 0.5f) + 0.6f, 0f));
        destructible._anchorDamage = Anchor("Damage Anchor", wall.Transform, Vector3.Zero);
        // Splits along the longer local side, so the wall's yaw does not matter; a square wall
        // splits along X.
        destructible.fractured = Broken(wall.Transform, size, colour, along: size.X >= size.Z ? 0 : 2);
        destructible._explosionSettings = new ExplosionSettings(4f, new Vector3(0f, -0.5f, 0f), 4f, 0.5f, "Impulse");
    }

    private static GameObject HealthPackTemplate(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = 0.9f;
        trigger.IsTrigger = true;
        var look = Child("Look", root.Transform);
        look.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        look.AddComponent<Spinner>().DegreesPerSecond = 60f;
        Box("Case", look.Transform, Vector3.Zero, new Vector3(0.8f, 0.4f, 0.8f), PackColour);
        // The case's top is at 0.2 and the bars span 0.19 to 0.23, so they stand 0.03 proud of it
        // instead of sharing its surface.
        Box("Cross Long", look.Transform, new Vector3(0f, 0.21f, 0f), new Vector3(0.56f, 0.04f, 0.16f), CrossColour);
        Box("Cross Short", look.Transform, new Vector3(0f, 0.21f, 0f), new Vector3(0.16f, 0.04f, 0.56f), CrossColour);
        root.AddComponent<HealthPack>();
        return root;
    }

    /// <summary>A coin: a gold disc standing on its edge, spinning over a trigger a robot drives into.</summary>
    public static GameObject Coin(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = 0.7f;
        trigger.IsTrigger = true;
        var look = Child("Look", root.Transform);
        look.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        look.AddComponent<Spinner>().DegreesPerSecond = 180f;
        var disc = Box("Disc", look.Transform, Vector3.Zero, Vector3.One, CoinColour);
        // Box makes a unit box; its shape and scale are replaced here. The quarter turn about X
        // then tips the flat cylinder upright.
        disc.GetComponent<MeshRenderer>()!.Shape = MeshShape.Cylinder;
        disc.Transform.LocalScale = new Vector3(0.55f, 0.04f, 0.55f);
        disc.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);
        // Deeper in Z than the disc is thick, so one block shows on both sides; the roll of 45
        // degrees turns the square into a diamond.
        var face = Box("Face", look.Transform, Vector3.Zero, new Vector3(0.2f, 0.2f, 0.1f), CoinFaceColour);
        face.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, MathF.PI / 4f);
        root.AddComponent<Money>();
        return root;
    }

    private static GameObject GemTemplate(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = 0.8f;
        trigger.IsTrigger = true;
        var look = Child("Look", root.Transform);
        look.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        look.AddComponent<Spinner>().DegreesPerSecond = 120f;
        var stone = Box("Stone", look.Transform, Vector3.Zero, new Vector3(0.42f, 0.42f, 0.42f), UiPalette.GemIcon);
        // Pitch is applied before yaw, so the cube stands on an edge rather than on a face.
        stone.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, MathF.PI / 4f, 0f);
        root.AddComponent<Gem>();
        return root;
    }

    private static GameObject ChestTemplate(string name)
    {
        var size = new Vector3(1.3f, 1f, 0.9f);
        var root = GameObject.CreateTemplate(name);
        root.Layer = GameLayers.Destructible;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = size;
        // Unlike a wall, the chest has its origin at its base, so the collider is raised by half
        // its height to span 0 to 1.
        collider.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        // The body fills 0 to 0.8 and the lid 0.8 to 1, which together match the collider's
        // height; change size.Y and these numbers must follow.
        Box("Body", root.Transform, new Vector3(0f, 0.4f, 0f), new Vector3(size.X, 0.8f, size.Z), ChestColour);
        Box("Lid", root.Transform, new Vector3(0f, 0.9f, 0f), new Vector3(size.X, 0.2f, size.Z), BandColour);
        Box("Lock", root.Transform, new Vector3(0f, 0.7f, (size.Z * 0.5f) + 0.02f), new Vector3(0.2f, 0.25f, 0.06f), BandColour);
        var destructible = root.AddComponent<Destructible>();
        destructible.hp = ChestHp;
        destructible._useEnemyHealthBar = true;
        destructible._anchorHealthBar = Anchor("Bar Anchor", root.Transform, new Vector3(0f, 1.7f, 0f));
        destructible._anchorDamage = Anchor("Damage Anchor", root.Transform, new Vector3(0f, 0.5f, 0f));
        var broken = Broken(root.Transform, size, ChestColour, along: 0);
        // Broken centres its blocks on the parent's origin, which here is the chest's base;
        // without this lift the lower row would start below the floor.
        broken.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        destructible.fractured = broken;
        destructible._explosionSettings = new ExplosionSettings(5f, new Vector3(0f, -0.5f, 0f), 3f, 1f, "Impulse");
        var burst = RobotEffects.Explosion("Chest Burst");
        burst.Transform.SetParent(root.Transform, worldPositionStays: false);
        burst.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var particles = burst.GetComponent<ParticleSystem>()!;
        particles.StartColor = BandColour;
        destructible._explosionVFX = particles;
        return root;
    }

    // Loose blocks in a row along the longer side, two high; inactive until the object breaks.
    private static GameObject Broken(Transform parent, Vector3 size, Color colour, int along)
    {
        var broken = Child("Broken", parent);
        const int Columns = 3;
        const int Rows = 2;
        // Only 0 means X; any other value divides the Z side. The chest, 1.3 by 1 by 0.9, gives
        // cells of about 0.43 by 0.5 by 0.9.
        var piece = along == 0 ? new Vector3(size.X / Columns, size.Y / Rows, size.Z) : new Vector3(size.X, size.Y / Rows, size.Z / Columns);
        for (var c = 0; c < Columns; c++)
        {
            for (var r = 0; r < Rows; r++)
            {
                // Centre of the column as a fraction of the side, measured from the middle: -1/3,
                // 0 and 1/3 for three columns. The rows work the same way and give -1/4 and 1/4.
                var offset = ((c + 0.5f) / Columns) - 0.5f;
                var centre = new Vector3(along == 0 ? offset * size.X : 0f, (((r + 0.5f) / Rows) - 0.5f) * size.Y, along == 0 ? 0f : offset * size.Z);
                // Numbers run up each column first, 1 to 6. The factor 0.92 leaves a gap between
                // neighbours, so the bodies do not start out touching.
                var block = Box($"Piece {(c * Rows) + r + 1}", broken.Transform, centre, piece * 0.92f, colour);
                block.AddComponent<BoxCollider>();
                block.AddComponent<Rigidbody>();
            }
        }

        // Switches off the parent only; the blocks stay active themselves, so activating this one
        // object brings them all in.
        broken.SetActive(false);
        return broken;
    }

    /// <summary>
    /// Adds a look without a collider; callers that need one add it. The size becomes the object's
    /// scale, so anything parented under a box would be stretched by it.
    /// </summary>
    private static GameObject Box(string name, Transform parent, Vector3 position, Vector3 size, Color colour)
    {
        var box = Child(name, parent);
        box.Transform.LocalPosition = position;
        box.Transform.LocalScale = size;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Box;
        renderer.Color = colour;
        return box;
    }

    private static Transform Anchor(string name, Transform parent, Vector3 position)
    {
        var anchor = Child(name, parent).Transform;
        anchor.LocalPosition = position;
        return anchor;
    }

    private static GameObject Child(string name, Transform parent)
    {
        var child = GameObject.CreateTemplate(name);
        // Not keeping the world position leaves the child's local values as they are, so positions
        // set afterwards are offsets from the parent.
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }
}
