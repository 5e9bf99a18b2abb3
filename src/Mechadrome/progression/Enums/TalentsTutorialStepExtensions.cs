namespace Mechadrome.Talents.Tutorial;

/// <summary>Questions about the talents tutorial's saved step.</summary>
public static class TalentsTutorialStepExtensions
{
    /// <summary>True while the tutorial runs: started and not finished.</summary>
    public static bool IsInProgress(this TalentsTutorialStep step) =>
        step >= TalentsTutorialStep.Started && step <= TalentsTutorialStep.ResearchStarted;
}
