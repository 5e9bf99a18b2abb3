using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;

namespace Mechadrome.Content.UI;

/// <summary>
/// The booster and booster-pack icons, drawn from shapes under the sprite names the booster configurations and the
/// pack icon table use: one picture per booster kind, its grey look for a kind not owned, and a pack that grows with
/// its size.
/// </summary>
/// <remarks>
/// Each sits on a dark disc of its kind's colour, with one bold shape inside, so it still reads on the smallest slot
/// of the match HUD.
/// </remarks>
public static partial class IconArt
{
    /// <summary>The suffix of a booster icon's greyed look.</summary>
    public const string InactiveSuffix = "_inactive";

    /// <summary>The small, medium and large pack icons.</summary>
    public const string PackSmall = "booster_pack_small";

    /// <inheritdoc cref="PackSmall"/>
    public const string PackMedium = "booster_pack_medium";

    /// <inheritdoc cref="PackSmall"/>
    public const string PackLarge = "booster_pack_large";

    private static readonly Color Outline = new(16, 18, 28);

    /// <summary>The booster icons by sprite name, without their greyed looks.</summary>
    public static IReadOnlyList<(string Name, VectorIcon Icon)> Boosters { get; } =
    [
        ("booster_shield", Shield()),
        ("booster_auxiliary_drone", Drone(new Color(120, 225, 160), new Color(18, 58, 44), badge: false)),
        ("booster_bonus_auxiliary_drone", Drone(new Color(255, 204, 64), new Color(70, 52, 12), badge: true)),
        ("booster_pyromancer", Orbit(new Color(255, 116, 36), new Color(255, 222, 120), new Color(72, 24, 14))),
        ("booster_frost_touch", Orbit(new Color(120, 214, 255), new Color(236, 250, 255), new Color(14, 42, 70))),
        ("booster_chainsaw_bot", Saw()),
        ("booster_em_field", Field()),
    ];

    /// <summary>The pack icons by sprite name, smallest first.</summary>
    public static IReadOnlyList<(string Name, VectorIcon Icon)> Packs { get; } =
    [
        (PackSmall, Pack(1)),
        (PackMedium, Pack(2)),
        (PackLarge, Pack(3)),
    ];

    /// <summary>Registers every icon with the window's vector icons.</summary>
    public static void Register()
    {
        foreach (var (name, icon) in Boosters)
        {
            VectorIcons.Register(name, icon);
            VectorIcons.Register(name + InactiveSuffix, icon.Greyed());
        }

        foreach (var (name, icon) in Packs)
        {
            VectorIcons.Register(name, icon);
        }

        foreach (var (name, icon) in Rewards)
        {
            VectorIcons.Register(name, icon);
        }
    }

    private static IconShape Disc(Color color) => IconShape.Circle(color, 0.5f, 0.5f, 0.5f);

    private static IconShape Rim(Color color) => IconShape.Ring(color, 0.5f, 0.5f, 0.44f, 0.5f);

    // A shield with a light stripe down its middle.
    private static VectorIcon Shield()
    {
        var body = new Color(86, 164, 255);
        var light = new Color(200, 228, 255);
        return new VectorIcon(
            Disc(new Color(18, 36, 76)),
            Rim(body),
            IconShape.Box(body, 0.5f, 0.4f, 0.5f, 0.34f, 0.06f),
            IconShape.Triangle(body, 0.25f, 0.5f, 0.75f, 0.5f, 0.5f, 0.84f),
            IconShape.Box(light, 0.5f, 0.5f, 0.1f, 0.5f, 0.04f));
    }

    // A drone body under a bar with two rotors; the bonus drone is gold and carries a plus.
    private static VectorIcon Drone(Color body, Color back, bool badge)
    {
        var rotor = new Color(235, 240, 250);
        var shapes = new List<IconShape>
        {
            Disc(back),
            Rim(body),
            IconShape.Box(body, 0.5f, 0.38f, 0.62f, 0.07f, 0.03f),
            IconShape.Circle(rotor, 0.22f, 0.36f, 0.11f),
            IconShape.Circle(rotor, 0.78f, 0.36f, 0.11f),
            IconShape.Box(body, 0.5f, 0.57f, 0.4f, 0.26f, 0.1f),
            IconShape.Circle(Outline, 0.5f, 0.57f, 0.07f),
        };
        if (badge)
        {
            shapes.Add(IconShape.Circle(Outline, 0.76f, 0.76f, 0.15f));
            shapes.Add(IconShape.Box(body, 0.76f, 0.76f, 0.18f, 0.06f));
            shapes.Add(IconShape.Box(body, 0.76f, 0.76f, 0.06f, 0.18f));
        }

        return new VectorIcon([.. shapes]);
    }

    // Three balls on a ring round a glowing core.
    private static VectorIcon Orbit(Color ball, Color core, Color back) =>
        new(
            Disc(back),
            IconShape.Ring(ball.WithAlpha(0.6f), 0.5f, 0.5f, 0.26f, 0.3f),
            IconShape.Circle(core, 0.5f, 0.5f, 0.12f),
            IconShape.Circle(ball, 0.5f, 0.22f, 0.12f),
            IconShape.Circle(ball, 0.742f, 0.64f, 0.12f),
            IconShape.Circle(ball, 0.258f, 0.64f, 0.12f));

    // A toothed blade: three turned squares make its twelve teeth, with a disc and a hub on top.
    private static VectorIcon Saw()
    {
        var teeth = new Color(214, 218, 228);
        return new VectorIcon(
            Disc(new Color(44, 46, 56)),
            IconShape.Box(teeth, 0.5f, 0.5f, 0.6f, 0.6f, 0f, 0f),
            IconShape.Box(teeth, 0.5f, 0.5f, 0.6f, 0.6f, 0f, 30f),
            IconShape.Box(teeth, 0.5f, 0.5f, 0.6f, 0.6f, 0f, 60f),
            IconShape.Circle(new Color(150, 156, 172), 0.5f, 0.5f, 0.28f),
            IconShape.Circle(new Color(230, 70, 60), 0.5f, 0.5f, 0.1f));
    }

    // Two rings of a field round a lightning bolt.
    private static VectorIcon Field()
    {
        var ring = new Color(186, 118, 255);
        var bolt = new Color(255, 232, 84);
        return new VectorIcon(
            Disc(new Color(40, 18, 70)),
            IconShape.Ring(ring, 0.5f, 0.5f, 0.38f, 0.45f),
            IconShape.Ring(ring.WithAlpha(0.67f), 0.5f, 0.5f, 0.24f, 0.29f),
            IconShape.Triangle(bolt, 0.58f, 0.16f, 0.34f, 0.55f, 0.52f, 0.55f),
            IconShape.Triangle(bolt, 0.48f, 0.45f, 0.66f, 0.45f, 0.42f, 0.84f));
    }

    // One, two or three crates, each with a lid and a gold band; the largest pack adds a star.
    private static VectorIcon Pack(int crates)
    {
        var crate = new Color(156, 86, 230);
        var lid = new Color(196, 128, 255);
        var band = new Color(255, 206, 60);
        var shapes = new List<IconShape> { Disc(new Color(36, 20, 62)) };
        var scale = crates == 1 ? 1.15f : crates == 2 ? 0.95f : 0.8f;
        var places = crates switch
        {
            1 => new[] { (0.5f, 0.54f) },
            2 => new[] { (0.36f, 0.6f), (0.64f, 0.42f) },
            _ => new[] { (0.31f, 0.66f), (0.69f, 0.66f), (0.5f, 0.4f) },
        };
        foreach (var (x, y) in places)
        {
            var w = 0.44f * scale;
            var h = 0.34f * scale;
            shapes.Add(IconShape.Box(Outline, x, y, w + 0.04f, h + 0.04f, 0.04f));
            shapes.Add(IconShape.Box(crate, x, y, w, h, 0.03f));
            shapes.Add(IconShape.Box(lid, x, y - (h * 0.38f), w + 0.02f, h * 0.28f, 0.02f));
            shapes.Add(IconShape.Box(band, x, y, w * 0.2f, h, 0f));
        }

        if (crates >= 3)
        {
            shapes.Add(IconShape.Triangle(band, 0.5f, 0.04f, 0.43f, 0.2f, 0.57f, 0.2f));
            shapes.Add(IconShape.Triangle(band, 0.38f, 0.11f, 0.62f, 0.11f, 0.5f, 0.2f));
        }

        return new VectorIcon([.. shapes]);
    }
}
