namespace Mechadrome.Match.Enums;

/// <summary>What unlocks a team arena.</summary>
public enum ConditionType
{
    BattlePassLevel = 1,
}
