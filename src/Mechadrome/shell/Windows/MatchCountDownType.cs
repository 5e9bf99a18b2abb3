namespace Mechadrome.Shell.Windows;

/// <summary>Which of the match's countdowns runs: the one that starts it or the one before its end.</summary>
public enum MatchCountDownType
{
    Start = 0,
    End = 1,
}
