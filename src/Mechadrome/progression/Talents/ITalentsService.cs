using Mechadrome.Talents.Data;

namespace Mechadrome.Talents;

/// <summary>The talents as the hangar, the match code and the tutorial see them.</summary>
public interface ITalentsService
{
    /// <summary>Raised with a talent whose research has just completed.</summary>
    event Action<TalentData>? TalentResearched;

    /// <summary>One trait per bonus row of every active talent, in record order, made fresh for each call.</summary>
    ITrait GetCurrentAvailableTalents();

    /// <summary>Number of active talents.</summary>
    int GetActiveTalentsAmount();

    /// <summary>The hangar badge: talents open for research that the player's talent points pay for; 0 while the tab is locked.</summary>
    int GetAvailableToResearchTalentsAmount();

    /// <summary>Enters the talents tutorial; nothing while it runs or once it is finished.</summary>
    void StartTutorial();
}
