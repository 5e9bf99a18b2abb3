namespace Quorvex.Mechadrome.Boosters;

/// <summary>Progress of the hangar boosters tutorial; 0 means not started.</summary>
public enum BoostersTutorialStep : byte
{
    Started = 1,
    BoosterEquipped = 2,
    WindowClosed = 3,
    BattleStarted = 4,
}
