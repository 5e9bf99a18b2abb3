namespace Mechadrome.Talents.Tutorial;

/// <summary>Progress of the talents tutorial.</summary>
public enum TalentsTutorialStep : byte
{
    UnStarted = 0,
    Started = 1,
    HangarOpened = 2,
    TalentSelected = 3,
    ResearchStarted = 4,
    Finished = 5,
}
