using Mechadrome.Talents.Data;

namespace Mechadrome.Talents;

/// <summary>Counts down the talents under research.</summary>
public interface ITalentsTimer
{
    /// <summary>The countdown has been started.</summary>
    bool IsTimerRunning { get; }

    /// <summary>Raised for each research that has just completed; the talent is already active.</summary>
    event Action<TalentData>? OnTalentResearchCompleted;

    /// <summary>Counts the talent down from the next frame on.</summary>
    void AddTalent(TalentData talentData);

    /// <summary>Shortens the research by <paramref name="skipTime"/> seconds once a rewarded advertisement has been watched.</summary>
    void SkipTalentTime(TalentData talentData, float skipTime);

    /// <summary>Stops counting every talent; none of them completes later.</summary>
    void ReleaseAll();
}
