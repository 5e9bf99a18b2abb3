/*
 * Builds the currency, upgrade, game-mode and talent pictures from coloured circles, rings, boxes
 * and triangles, and pairs each with its sprite name in Rewards. That table is filled once, during
 * static initialisation, and Register later walks it to hand the pairs to VectorIcons. Coordinates
 * are fractions of the icon's square, with (0.5, 0.5) as the centre and y growing downwards, so an
 * apex with a smaller y points up. Later shapes cover earlier ones, which makes their order part
 * of the drawing. Talent pictures are plain shape arrays, because Talent must first lay a shared
 * disc and rim beneath them.
 */
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;

namespace Mechadrome.Content.UI;

/// <summary>The currency, talent, game-mode and counter icons, under the sprite names their configurations use.</summary>
public static partial class IconArt
{
    /// <summary>The coin, under the currency table's name.</summary>
    public const string Cash = "icon_cash";

    /// <summary>The gem.</summary>
    public const string Gems = "icon_gems";

    /// <summary>The talent point.</summary>
    public const string TalentPoints = "icon_talent_points";

    /// <summary>A robot part: a cog.</summary>
    public const string RobotPart = "icon_robot_part";

    /// <summary>An income upgrade: coins under a rising arrow.</summary>
    public const string Income = "icon_income";

    /// <summary>No more advertisements: a struck-through screen.</summary>
    public const string NoAds = "icon_no_ads";

    /// <summary>The gem's body colour, its largest part.</summary>
    public static readonly Color GemBody = new(40, 200, 255);

    /// <summary>
    /// Must stay above Rewards: static initialisers run in textual order, and Cog and NoAdsMark
    /// read this colour while that table is being built. Moved below it, the colour would still
    /// hold its default value when the icons are drawn up.
    /// </summary>
    private static readonly Color Steel = new(196, 204, 220);
    /// <summary>
    /// Bound by the same order as Steel, since Coin and IncomeArrow read it while Rewards is being
    /// filled.
    /// </summary>
    private static readonly Color Gold = new(255, 200, 40);

    /// <summary>The icons by sprite name.</summary>
    public static IReadOnlyList<(string Name, VectorIcon Icon)> Rewards { get; } =
    [
        (Cash, Coin()),
        (Gems, Gem()),
        (TalentPoints, Star(new Color(178, 108, 255), new Color(236, 214, 255))),
        (RobotPart, Cog()),
        (Income, IncomeArrow()),
        (NoAds, NoAdsMark()),
        ("mode_deathmatch", Deathmatch()),
        ("mode_team_deathmatch", TeamDeathmatch()),
        ("talent_armor_plating", Talent(new Color(24, 44, 80), ArmorShield())),
        ("talent_auto_loader", Talent(new Color(54, 40, 16), Bullets(3))),
        ("talent_critical_strike", Talent(new Color(70, 20, 20), Crosshair())),
        ("talent_evasive_servos", Talent(new Color(18, 56, 60), Chevrons())),
        ("talent_oiled_joints", Talent(new Color(48, 40, 20), OilDrop())),
        ("talent_quick_loader", Talent(new Color(50, 44, 12), QuickBullet())),
        ("talent_rampage", Talent(new Color(72, 22, 12), Flame())),
        ("talent_sharp_rounds", Talent(new Color(30, 34, 48), Blade())),
        ("talent_spiked_hull", Talent(new Color(40, 40, 52), SpikedHull())),
    ];

    // A gold coin with a rim and a raised face.
    private static VectorIcon Coin() =>
        new(
            IconShape.Circle(new Color(196, 130, 16), 0.5f, 0.5f, 0.48f),
            IconShape.Circle(Gold, 0.5f, 0.5f, 0.42f),
            IconShape.Ring(new Color(214, 150, 22), 0.5f, 0.5f, 0.3f, 0.35f),
            IconShape.Box(new Color(255, 236, 150), 0.5f, 0.5f, 0.12f, 0.34f, 0.05f));

    // A cut gem: a light crown over a darker point.
    private static VectorIcon Gem() =>
        new(
            IconShape.Triangle(GemBody, 0.06f, 0.38f, 0.94f, 0.38f, 0.5f, 0.94f),
            IconShape.Box(new Color(130, 232, 255), 0.5f, 0.26f, 0.62f, 0.24f, 0.02f),
            IconShape.Triangle(new Color(130, 232, 255), 0.06f, 0.38f, 0.19f, 0.14f, 0.19f, 0.38f),
            IconShape.Triangle(new Color(130, 232, 255), 0.94f, 0.38f, 0.81f, 0.14f, 0.81f, 0.38f),
            IconShape.Triangle(new Color(220, 250, 255), 0.3f, 0.38f, 0.7f, 0.38f, 0.5f, 0.84f));

    // A six-pointed star of two triangles with a light heart.
    private static VectorIcon Star(Color body, Color light) =>
        new(
            IconShape.Triangle(body, 0.5f, 0.04f, 0.1f, 0.73f, 0.9f, 0.73f),
            IconShape.Triangle(body, 0.5f, 0.96f, 0.1f, 0.27f, 0.9f, 0.27f),
            IconShape.Circle(light, 0.5f, 0.5f, 0.16f));

    // A cog: three turned bars make its teeth, a wheel and a hole.
    private static VectorIcon Cog() =>
        new(
            IconShape.Box(Steel, 0.5f, 0.5f, 0.22f, 0.92f, 0.04f),
            IconShape.Box(Steel, 0.5f, 0.5f, 0.22f, 0.92f, 0.04f, 60f),
            IconShape.Box(Steel, 0.5f, 0.5f, 0.22f, 0.92f, 0.04f, 120f),
            IconShape.Circle(Steel, 0.5f, 0.5f, 0.34f),
            IconShape.Circle(new Color(60, 66, 82), 0.5f, 0.5f, 0.14f));

    // A stack of coins under an arrow pointing up.
    private static VectorIcon IncomeArrow()
    {
        // Shared by the shaft and the head so the two read as one arrow. The shaft's top edge is
        // at 0.56 - 0.25 = 0.31, above the head's base at 0.36, and that overlap keeps a gap from
        // showing between them.
        var green = new Color(70, 220, 110);
        // The coins are 0.14 tall with centres 0.14 apart, so they touch without overlapping, and
        // the middle one is lighter to keep them distinct. They end at x 0.68, just short of the
        // shaft's left edge at 0.69; the wider head starts at 0.58 but stays above the stack's top
        // at 0.47.
        return new VectorIcon(
            IconShape.Box(new Color(196, 130, 16), 0.38f, 0.82f, 0.6f, 0.14f, 0.07f),
            IconShape.Box(Gold, 0.38f, 0.68f, 0.6f, 0.14f, 0.07f),
            IconShape.Box(new Color(196, 130, 16), 0.38f, 0.54f, 0.6f, 0.14f, 0.07f),
            IconShape.Box(green, 0.76f, 0.56f, 0.14f, 0.5f, 0.03f),
            IconShape.Triangle(green, 0.58f, 0.36f, 0.94f, 0.36f, 0.76f, 0.1f));
    }

    // A screen with a red bar across it.
    private static VectorIcon NoAdsMark() =>
        new(
            IconShape.Box(Steel, 0.5f, 0.48f, 0.8f, 0.56f, 0.08f),
            IconShape.Box(new Color(40, 46, 60), 0.5f, 0.48f, 0.68f, 0.44f, 0.05f),
            IconShape.Ring(new Color(240, 70, 60), 0.5f, 0.5f, 0.36f, 0.46f),
            IconShape.Box(new Color(240, 70, 60), 0.5f, 0.5f, 0.1f, 0.84f, 0f, 45f));

    // Robots in a free-for-all: four dots of four colours round a cross of fire.
    private static VectorIcon Deathmatch() =>
        new(
            IconShape.Box(new Color(200, 150, 30), 0.5f, 0.5f, 1f, 1f, 0.18f),
            IconShape.Box(new Color(255, 255, 255, 220), 0.5f, 0.5f, 0.08f, 0.6f, 0.04f, 45f),
            IconShape.Box(new Color(255, 255, 255, 220), 0.5f, 0.5f, 0.08f, 0.6f, 0.04f, -45f),
            IconShape.Circle(new Color(70, 150, 255), 0.25f, 0.25f, 0.1f),
            IconShape.Circle(new Color(240, 80, 70), 0.75f, 0.25f, 0.1f),
            IconShape.Circle(new Color(90, 220, 120), 0.25f, 0.75f, 0.1f),
            IconShape.Circle(new Color(255, 236, 120), 0.75f, 0.75f, 0.1f));

    // Two squads facing each other across a line: three blue, three red.
    private static VectorIcon TeamDeathmatch() =>
        new(
            IconShape.Box(new Color(124, 77, 255), 0.5f, 0.5f, 1f, 1f, 0.18f),
            IconShape.Box(new Color(255, 255, 255, 220), 0.5f, 0.5f, 0.05f, 0.7f, 0.025f),
            IconShape.Circle(new Color(70, 150, 255), 0.265f, 0.265f, 0.095f),
            IconShape.Circle(new Color(70, 150, 255), 0.265f, 0.5f, 0.095f),
            IconShape.Circle(new Color(70, 150, 255), 0.265f, 0.735f, 0.095f),
            IconShape.Circle(new Color(240, 80, 70), 0.735f, 0.265f, 0.095f),
            IconShape.Circle(new Color(240, 80, 70), 0.735f, 0.5f, 0.095f),
            IconShape.Circle(new Color(240, 80, 70), 0.735f, 0.735f, 0.095f));

    // A talent's badge: a dark disc with a light rim, its own picture on top.
    private static VectorIcon Talent(Color back, IconShape[] picture)
    {
        // The disc comes first because it fills the whole icon with radius 0.5 and would hide
        // anything listed before it. The half-transparent rim lies on its outer 0.05, so a picture
        // should keep within 0.45 of the centre to stay off the rim.
        var shapes = new List<IconShape>
        {
            IconShape.Circle(back, 0.5f, 0.5f, 0.5f),
            IconShape.Ring(new Color(236, 240, 250, 150), 0.5f, 0.5f, 0.45f, 0.5f),
        };
        // Added after the disc and rim so the picture lies on top; its own shapes keep their
        // relative order.
        shapes.AddRange(picture);
        // Spreads the list into one argument set, as pictures differ in their number of shapes.
        return new VectorIcon([.. shapes]);
    }

    /// <summary>
    /// The plate is a box joined to a downward triangle. Both run from x 0.24 to 0.76, and the box
    /// ends at y 0.53 while the triangle starts at 0.5, so the outline has no step or gap. The dark
    /// cross comes last to lie over both.
    /// </summary>
    private static IconShape[] ArmorShield()
    {
        var plate = new Color(150, 190, 240);
        return
        [
            IconShape.Box(plate, 0.5f, 0.38f, 0.52f, 0.3f, 0.05f),
            IconShape.Triangle(plate, 0.24f, 0.5f, 0.76f, 0.5f, 0.5f, 0.85f),
            IconShape.Box(new Color(40, 70, 120), 0.5f, 0.52f, 0.08f, 0.44f, 0.03f),
            IconShape.Box(new Color(40, 70, 120), 0.5f, 0.42f, 0.4f, 0.07f, 0.03f),
        ];
    }

    /// <summary>
    /// Draws a centred row of upright bullets, two shapes for each. The pitch and bullet size are
    /// fixed, so a larger count widens the row instead of shrinking it: three cases span 0.23 to
    /// 0.77, while five would span 0.03 to 0.97 and run over the badge's rim. A count of zero gives
    /// an empty array.
    /// </summary>
    private static IconShape[] Bullets(int count)
    {
        var brass = new Color(230, 180, 70);
        var tip = new Color(200, 120, 60);
        var shapes = new List<IconShape>();
        for (var i = 0; i < count; i++)
        {
            // Measures each index from the middle of the row. For three bullets the offsets are
            // -1, 0 and 1, giving x 0.3, 0.5 and 0.7; for two they are -0.5 and 0.5, giving 0.4
            // and 0.6, so even counts are centred as well.
            var x = 0.5f + ((i - ((count - 1) * 0.5f)) * 0.2f);
            // The case's top edge is 0.6 - 0.17 = 0.43, and its half width is 0.07. The tip's base
            // uses the same numbers, so changing the case's size or height means changing the tip
            // with it.
            shapes.Add(IconShape.Box(brass, x, 0.6f, 0.14f, 0.34f, 0.02f));
            shapes.Add(IconShape.Triangle(tip, x - 0.07f, 0.43f, x + 0.07f, 0.43f, x, 0.24f));
        }

        return [.. shapes];
    }

    /// <summary>
    /// Each bar is 0.2 long and stops at the ring's inner edge: the top one runs from y 0.06 to
    /// 0.26, and 0.5 - 0.24 is also 0.26. The bars therefore cross the ring but leave the space
    /// round the centre dot open.
    /// </summary>
    private static IconShape[] Crosshair()
    {
        var red = new Color(255, 90, 80);
        return
        [
            IconShape.Ring(red, 0.5f, 0.5f, 0.24f, 0.3f),
            IconShape.Box(red, 0.5f, 0.16f, 0.06f, 0.2f),
            IconShape.Box(red, 0.5f, 0.84f, 0.06f, 0.2f),
            IconShape.Box(red, 0.16f, 0.5f, 0.2f, 0.06f),
            IconShape.Box(red, 0.84f, 0.5f, 0.2f, 0.06f),
            IconShape.Circle(new Color(255, 230, 120), 0.5f, 0.5f, 0.07f),
        ];
    }

    /// <summary>
    /// Each chevron is a cyan triangle with a smaller one in the background colour painted over its
    /// left edge, since shapes only add paint and cannot cut a hole. The second pair must follow
    /// the first: its notch, starting at x 0.46, also covers the first chevron's tip, which reaches
    /// 0.52.
    /// </summary>
    private static IconShape[] Chevrons()
    {
        var cyan = new Color(110, 230, 220);
        // Has to equal the disc colour given to Talent for talent_evasive_servos in Rewards. If
        // only one of them changes, the notches show up as coloured triangles.
        var back = new Color(18, 56, 60);
        return
        [
            IconShape.Triangle(cyan, 0.2f, 0.24f, 0.2f, 0.76f, 0.52f, 0.5f),
            IconShape.Triangle(back, 0.2f, 0.38f, 0.2f, 0.62f, 0.36f, 0.5f),
            IconShape.Triangle(cyan, 0.46f, 0.24f, 0.46f, 0.76f, 0.78f, 0.5f),
            IconShape.Triangle(back, 0.46f, 0.38f, 0.46f, 0.62f, 0.62f, 0.5f),
        ];
    }

    /// <summary>
    /// A triangle runs into a circle of the same colour. At the triangle's base, y 0.56, the circle
    /// is about 0.206 wide to each side, slightly more than the triangle's 0.2, so the base corners
    /// vanish inside it. The pale highlight comes last to stay visible.
    /// </summary>
    private static IconShape[] OilDrop()
    {
        var oil = new Color(250, 196, 60);
        return
        [
            IconShape.Triangle(oil, 0.5f, 0.14f, 0.3f, 0.56f, 0.7f, 0.56f),
            IconShape.Circle(oil, 0.5f, 0.6f, 0.21f),
            IconShape.Circle(new Color(255, 240, 190), 0.43f, 0.62f, 0.06f),
        ];
    }

    /// <summary>
    /// One bullet is moved left to x 0.36 to make room for a lightning bolt. The bolt is an upward
    /// and a downward triangle, shifted sideways from each other; they overlap between y 0.46 and
    /// 0.52, which joins them into a zigzag.
    /// </summary>
    private static IconShape[] QuickBullet()
    {
        var bolt = new Color(255, 232, 84);
        return
        [
            IconShape.Box(new Color(230, 180, 70), 0.36f, 0.6f, 0.16f, 0.34f, 0.02f),
            IconShape.Triangle(new Color(200, 120, 60), 0.28f, 0.43f, 0.44f, 0.43f, 0.36f, 0.22f),
            IconShape.Triangle(bolt, 0.7f, 0.16f, 0.52f, 0.52f, 0.66f, 0.52f),
            IconShape.Triangle(bolt, 0.62f, 0.46f, 0.76f, 0.46f, 0.56f, 0.84f),
        ];
    }

    /// <summary>
    /// Nests drop shapes from the outside in, so red must come before orange and orange before the
    /// yellow core. The circle centres sink from y 0.64 to 0.7 to 0.74 as they shrink, which leaves
    /// the widest band of the outer colour at the top.
    /// </summary>
    private static IconShape[] Flame() =>
    [
        IconShape.Triangle(new Color(240, 70, 40), 0.5f, 0.1f, 0.26f, 0.62f, 0.74f, 0.62f),
        IconShape.Circle(new Color(240, 70, 40), 0.5f, 0.64f, 0.24f),
        IconShape.Triangle(new Color(255, 160, 50), 0.5f, 0.34f, 0.36f, 0.68f, 0.64f, 0.68f),
        IconShape.Circle(new Color(255, 160, 50), 0.5f, 0.7f, 0.14f),
        IconShape.Circle(new Color(255, 236, 130), 0.5f, 0.74f, 0.07f),
    ];

    /// <summary>
    /// The darker triangle covers just the right half of the light one, from x 0.5 to 0.58 with the
    /// same apex, which gives the blade a ridge. The guard starts at y 0.635 and so hides the
    /// blade's base at 0.64, and the grip begins just under the guard's lower edge.
    /// </summary>
    private static IconShape[] Blade() =>
    [
        IconShape.Triangle(new Color(220, 228, 240), 0.42f, 0.64f, 0.58f, 0.64f, 0.5f, 0.1f),
        IconShape.Triangle(new Color(160, 170, 190), 0.5f, 0.64f, 0.58f, 0.64f, 0.5f, 0.1f),
        IconShape.Box(new Color(230, 180, 70), 0.5f, 0.67f, 0.36f, 0.07f, 0.03f),
        IconShape.Box(new Color(120, 80, 50), 0.5f, 0.79f, 0.08f, 0.18f, 0.03f),
    ];

    /// <summary>
    /// Spikes are listed before the hull so that it covers their bases: they end at y 0.5, and the
    /// hull's top edge is at 0.49. Lowering the hull by more than 0.01 would leave them floating.
    /// </summary>
    private static IconShape[] SpikedHull()
    {
        var spike = new Color(220, 228, 240);
        return
        [
            IconShape.Triangle(spike, 0.2f, 0.5f, 0.34f, 0.5f, 0.27f, 0.2f),
            IconShape.Triangle(spike, 0.43f, 0.5f, 0.57f, 0.5f, 0.5f, 0.16f),
            IconShape.Triangle(spike, 0.66f, 0.5f, 0.8f, 0.5f, 0.73f, 0.2f),
            IconShape.Box(new Color(120, 140, 170), 0.5f, 0.62f, 0.66f, 0.26f, 0.06f),
            IconShape.Box(new Color(70, 84, 110), 0.5f, 0.62f, 0.5f, 0.06f, 0.02f),
        ];
    }
}
