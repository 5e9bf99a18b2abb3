using System.Globalization;
using Mechadrome.Match.Enums;

namespace Mechadrome.Match.GameModes;

/// <summary>Names of the game modes' maps in analytics events.</summary>
public static class GameModeExtensions
{
    /// <summary>"dm_map" or "tdm_map", followed by "_{level}" when a map level is given.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The mode is not a known one.</exception>
    public static string GetMapPrefix(this GameMode gameMode, int? mapLevel = null)
    {
        var prefix = gameMode switch
        {
            GameMode.DeathMatch => "dm_map",
            GameMode.TeamDeathMatch => "tdm_map",
            _ => throw new ArgumentOutOfRangeException(nameof(gameMode), gameMode, null),
        };

        return mapLevel is { } level ? prefix + string.Format(CultureInfo.InvariantCulture, "_{0}", level) : prefix;
    }
}
