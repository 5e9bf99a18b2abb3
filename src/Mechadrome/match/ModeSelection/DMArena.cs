using System.Globalization;
using _Project.Scripts.DataManagement;
using Mechadrome.Core.Configs;
using Mechadrome.Match.Configs;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Match.ModeSelection;

/// <summary>One deathmatch map: open once the player has reached its level.</summary>
public sealed class DMArena : ArenaAnnotation
{
    /// <summary>The text of a map not reached yet.</summary>
    public const string LockedMapText = "完成前面的地图";

    private static readonly IReadOnlyList<MoneyType> CashOnly = [MoneyType.Cash];

    private readonly int _level;
    private readonly DataManager _dataManager;
    private readonly int _maxGames;

    /// <summary>Creates the card of the map of <paramref name="level"/>.</summary>
    public DMArena(int level, ArenaInfo arena, DataManager dataManager, int maxGames)
        : base(arena, () => dataManager.MapData.Level >= level, LockedMapText)
    {
        _level = level;
        _dataManager = dataManager;
        _maxGames = maxGames;
    }

    /// <summary>The map's level.</summary>
    public int Level => _level;

    /// <summary>The map's name; on the current map, followed by the games played of the games to play.</summary>
    public override string Header
    {
        get
        {
            var map = _dataManager.MapData;
            return map.Level == _level && map.NumberOfGames < _maxGames
                ? ArenaName + string.Format(CultureInfo.InvariantCulture, " {0}/{1}", map.NumberOfGames, _maxGames)
                : ArenaName;
        }
    }

    /// <summary>Cash; gems too from the map that opens them on.</summary>
    public override IEnumerable<MoneyType> Rewards
    {
        get
        {
            var opening = ConfigSettings.Instance?.GemsOpeningMap ?? 0;
            return _level >= opening || _dataManager.MapData.Level >= opening ? AllRewards : CashOnly;
        }
    }
}
