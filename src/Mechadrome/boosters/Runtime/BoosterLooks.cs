using Mechadrome.Engine.Rendering;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>The colour and short caption a booster kind shows on its HUD button and in the arena.</summary>
public static class BoosterLooks
{
    /// <summary>The kind's colour.</summary>
    public static Color Color(BoosterType type) => type switch
    {
        BoosterType.Shield => new Color(90, 170, 255),
        BoosterType.AuxiliaryDrone => new Color(150, 220, 120),
        BoosterType.Pyromancer => new Color(255, 130, 40),
        BoosterType.ChainsawBot => new Color(200, 200, 210),
        BoosterType.EMField => new Color(170, 110, 255),
        BoosterType.BonusAuxiliaryDrone => new Color(240, 210, 80),
        BoosterType.FrostTouch => new Color(140, 230, 255),
        _ => new Color(128, 128, 128),
    };

    /// <summary>The first word of the kind's display name, at most eight letters.</summary>
    public static string ShortName(ConfigBooster config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var name = config.BonusName.Trim();
        var space = name.IndexOf(' ', StringComparison.Ordinal);
        if (space > 0)
        {
            name = name[..space];
        }

        return name.Length > 8 ? name[..8] : name;
    }
}
