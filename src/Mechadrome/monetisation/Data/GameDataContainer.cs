using System.Text.Json.Serialization;
using Quorvex.Common.Saves;

namespace _Project.Scripts.Mechadrome.Statistics;

/// <summary>
/// The saved progress figures that analytics events carry, saved as "gameplay_data"; every setter saves, also
/// when the value stays the same.
/// </summary>
public sealed class GameDataContainer : ISaveData
{
    [JsonInclude]
    private uint _playedMatches = 1;

    [JsonInclude]
    private int _levelCount;

    [JsonInclude]
    private int _robotIndex;

    [JsonInclude]
    private int _place;

    [JsonInclude]
    private int _gameMode;

    [JsonInclude]
    private string? _levelArena;

    [JsonInclude]
    private int _boostersAmount;

    [JsonInclude]
    private int _skin;

    [JsonInclude]
    private int _battlePassLevel;

    /// <inheritdoc />
    public event Action? Changed;

    /// <summary>The record's identifier; not saved, and setting it raises nothing.</summary>
    public string Id { get; set; } = "game_data_container";

    /// <summary>Matches played plus one.</summary>
    public uint PlayedMatches
    {
        get => _playedMatches;
        set => Set(ref _playedMatches, value);
    }

    /// <summary>Matches started.</summary>
    public int LevelCount
    {
        get => _levelCount;
        set => Set(ref _levelCount, value);
    }

    /// <summary>The player's robot index, the sum of the saved part levels.</summary>
    public int RobotIndex
    {
        get => _robotIndex;
        set => Set(ref _robotIndex, value);
    }

    /// <summary>The player's (or the player's team's) place in the last finished match.</summary>
    public int Place
    {
        get => _place;
        set => Set(ref _place, value);
    }

    /// <summary>The game-mode value of the match being started.</summary>
    public int GameMode
    {
        get => _gameMode;
        set => Set(ref _gameMode, value);
    }

    /// <summary>The snake-case name of the arena of the match being started; null before the first match.</summary>
    public string? LevelArena
    {
        get => _levelArena;
        set => Set(ref _levelArena, value);
    }

    /// <summary>Booster slots holding a kind the player owns.</summary>
    public int BoostersAmount
    {
        get => _boostersAmount;
        set => Set(ref _boostersAmount, value);
    }

    /// <summary>0 while the default skin is worn, 1 for any other skin.</summary>
    public int Skin
    {
        get => _skin;
        set => Set(ref _skin, value);
    }

    /// <summary>The battle-pass level reached.</summary>
    public int BattlePassLevel
    {
        get => _battlePassLevel;
        set => Set(ref _battlePassLevel, value);
    }

    /// <summary>Raises <see cref="Changed"/>, so the record is saved.</summary>
    public void OnChanged() => Changed?.Invoke();

    private void Set<T>(ref T field, T value)
    {
        field = value;
        OnChanged();
    }
}
