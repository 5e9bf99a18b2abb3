namespace Mechadrome.Boosters.Enums;

/// <summary>Progress of the in-match booster hint.</summary>
public enum BoostersInMatchTutorialStep
{
    None = 0,
    Finish = 10,
}
