using Mechadrome.Combat.Enums;
using Mechadrome.Engine.Rendering;
using Mechadrome.Hangar.Enums;

namespace Mechadrome.Combat.Parts;

/// <summary>The colours that stand in for part materials: one per part level, one per skin.</summary>
public static class PartPalette
{
    // Levels climb from dull grey through green, blue and purple to gold, so a robot's strength reads at a glance.
    private static readonly Color[] LevelColours =
    [
        new(150, 150, 150),
        new(120, 200, 110),
        new(80, 170, 230),
        new(160, 110, 230),
        new(240, 150, 60),
        new(230, 80, 80),
        new(250, 210, 70),
    ];

    /// <summary>The default colour of a part of <paramref name="kind"/> at <paramref name="level"/>; tops are a touch lighter than bottoms.</summary>
    public static Color ForLevel(RobotPartType kind, int level)
    {
        var colour = LevelColours[Math.Clamp(level, 0, LevelColours.Length - 1)];
        return kind switch
        {
            RobotPartType.Top => Color.Lerp(colour, Color.White, 0.15f),
            RobotPartType.Guns => Color.Lerp(colour, Color.Black, 0.2f),
            _ => colour,
        };
    }

    /// <summary>The colour of a skin; the default skin keeps <paramref name="defaultColour"/>.</summary>
    public static Color ForSkin(SkinTypes skin, Color defaultColour) => skin switch
    {
        SkinTypes.Default => defaultColour,
        SkinTypes.Carbon => new(45, 45, 50),
        SkinTypes.Golden or SkinTypes.Honey => new(235, 190, 60),
        SkinTypes.Dragon => new(170, 30, 30),
        SkinTypes.Leopard or SkinTypes.Cow => new(215, 170, 100),
        SkinTypes.Military or SkinTypes.MilitaryBit => new(95, 115, 60),
        SkinTypes.Cyberpunk or SkinTypes.Nano => new(230, 60, 200),
        SkinTypes.Steampunk or SkinTypes.MadMax => new(150, 100, 55),
        SkinTypes.Angelic => new(240, 240, 255),
        _ => new(110, 200, 200),
    };

    /// <summary><paramref name="colour"/> darkened by a renderer's shade (white keeps it, black blacks it out); the shade's alpha is kept.</summary>
    public static Color Shade(Color colour, Color shade) => new(
        (byte)(colour.R * shade.R / 255),
        (byte)(colour.G * shade.G / 255),
        (byte)(colour.B * shade.B / 255),
        shade.A);
}
