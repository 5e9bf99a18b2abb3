/*
 * Numbers the in-match announcements, one of which KillStreakData pairs with a streak value.
 */
namespace Mechadrome.Match.Enums;

/// <summary>The in-match announcements.</summary>
public enum AnnouncerTypes
{
    None = 0,
    DoubleKill = 1,
    TripleKill = 2,
    MultiKill = 3,
    Revenge = 4,
    Dominating = 5,
}
