namespace Mechadrome.Monetisation.Enums;

/// <summary>The tutorials that report their steps to analytics.</summary>
public enum TutorialType
{
    MergeAndGameplay = 0,
    BattlePass = 10,
    Booster = 20,
    Talents = 30,
}
