using Mechadrome.Match.Enums;
using Quorvex.Common.Saves;

namespace _Project.Scripts.DataManagement;

/// <summary>The game modes the player has unlocked, in unlocking order; deathmatch is open from the start.</summary>
public sealed class UnlockedGameModes : ISaveData
{
    /// <summary>The unlocked game modes, saved as "Data".</summary>
    public List<GameMode> Data;

    /// <summary>Creates the record of a new player: deathmatch alone.</summary>
    public UnlockedGameModes()
    {
        Data = new List<GameMode> { GameMode.DeathMatch };
    }

    /// <inheritdoc />
    public event Action? Changed;

    /// <summary>Raised by <see cref="Unlock"/> with the mode, before the record is saved.</summary>
    public event Action<GameMode>? OnGameModeUnlock;

    /// <summary>Appends the mode (also when it is already there), announces it and saves the record.</summary>
    public void Unlock(GameMode gameMode)
    {
        Data.Add(gameMode);
        OnGameModeUnlock?.Invoke(gameMode);
        Changed?.Invoke();
    }

    /// <summary>Whether the mode has been unlocked.</summary>
    public bool IsUnlocked(GameMode gameMode) => Data.Contains(gameMode);
}
