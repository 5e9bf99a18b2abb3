using Mechadrome.Match.Configs;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Match.ModeSelection;

/// <summary>One arena card of the selection screen: its state, rewards, texts and arena.</summary>
public interface IArenaAnnotation
{
    /// <summary>Enabled or locked, asked afresh each time.</summary>
    GameModeAvailability Status { get; }

    /// <summary>The currencies the arena rewards.</summary>
    IEnumerable<MoneyType> Rewards { get; }

    /// <summary>What unlocks a locked arena.</summary>
    string LockedText { get; }

    /// <summary>The card's title.</summary>
    string Header { get; }

    /// <summary>The arena's name.</summary>
    string ArenaName { get; }

    /// <summary>The arena to start.</summary>
    ArenaInfo Arena { get; }

    /// <summary>The arena's picture.</summary>
    string Preview { get; }
}
