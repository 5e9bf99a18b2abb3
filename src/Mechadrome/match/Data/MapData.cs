using Mechadrome.Match.Enums;

namespace Mechadrome.Match.Data;

/// <summary>The player's map progress, saved in "map_data.json".</summary>
/// <remarks>A new record, and a file that lacks a member, start on the first map with no games counted.</remarks>
public struct MapData
{
    /// <summary>A record of the first map with no games counted.</summary>
    public MapData()
    {
    }

    /// <summary>The current map level; 1 is the first map.</summary>
    public int Level { get; set; } = 1;

    /// <summary>Deathmatch games counted on the current map.</summary>
    public int NumberOfGames { get; set; }

    /// <summary>The league of the current map.</summary>
    public Leagues League { get; set; } = Leagues.Bronze;

    /// <summary>For each counted game on the current map, whether the player won it.</summary>
    public List<bool> WonMatches { get; set; } = new();
}
