namespace Mechadrome.Progression.Enums;

/// <summary>Research state of a talent.</summary>
public enum TalentResearchStatus
{
    Closed = 0,
    AvailableForResearch = 1,
    Researched = 2,
    Active = 3,
}
