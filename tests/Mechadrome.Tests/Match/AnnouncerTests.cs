/*
 * Plays one deathmatch with the bots held still and scripts the kills, so that the time between
 * them alone decides which announcement is due. The calls are followed in three places that must
 * agree: the OnKillStreak event, the panels of the HUD and the play counts of the feel players.
 * Steps of single frames matter here, because the domination call arrives one frame after the
 * triple kill and replaces it.
 */
using Mechadrome.Match.Enums;

namespace Mechadrome.Tests.Match;

public class AnnouncerTests
{
    [Fact]
    public void QuickKillsByThePlayerAnnounceADoubleAndATripleKillAndASlowOneRestartsTheStreak()
    {
        using var match = new MatchScene(matchSeconds: 120f);
        match.PressBattle();
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 300);
        var announcers = match.Game.AnnouncersService!;
        var shown = new List<AnnouncerTypes>();
        // Every announcement raised through this event lands in one list, domination included,
        // which is why the last part filters by type before counting.
        announcers.OnKillStreak += shown.Add;
        var hud = Mechadrome.Shell.Windows.UIManager.Instance!.GameplayWindow!._announcersView!;
        var bots = match.Game.CurrentRobots.Where(r => !r.IsPlayerRobot).ToList();
        var feel = Mechadrome.Combat.Feel.FeelManager.Instance!;
        var streakCall = feel.GetPlayer(Mechadrome.Combat.Feel.FeelEvent.KillStreakAnnouncer)!;
        var dominationCall = feel.GetPlayer(Mechadrome.Combat.Feel.FeelEvent.DominationAnnouncer)!;
        // Counts are compared with a value taken beforehand, so earlier plays do not matter.
        var streakCalls = streakCall.PlayCount;

        // The first kill comes long after the start, so it begins a streak of 1 that nobody announces.
        match.Wait(5f);
        MatchScene.Kill(bots[0], match.Player);
        match.Wait(1f);
        Assert.Empty(shown);
        MatchScene.Kill(bots[1], match.Player);
        match.Test.Step();
        Assert.Equal([AnnouncerTypes.DoubleKill], shown);
        Assert.True(hud.DoubleKillItemView!.RootPanel!.ActiveSelf);
        Assert.True(announcers.IsKillStreakActive());
        match.Wait(1f);
        MatchScene.Kill(bots[2], match.Player);
        match.Test.Step();
        Assert.Equal([AnnouncerTypes.DoubleKill, AnnouncerTypes.TripleKill], shown);
        Assert.Equal(streakCalls + 2, streakCall.PlayCount);
        // Read after the triple kill but before the next frame, so the difference below is the
        // domination call alone.
        var dominationCalls = dominationCall.PlayCount;
        Assert.True(hud.TripleKillItemView!.RootPanel!.ActiveSelf);
        Assert.False(hud.DoubleKillItemView.RootPanel.ActiveSelf);

        // Three kills to none lead the deathmatch by three: dominating follows on the next frame, cutting the triple off.
        match.Test.Step();
        Assert.Equal(AnnouncerTypes.Dominating, shown[^1]);
        Assert.Equal(dominationCalls + 1, dominationCall.PlayCount);
        Assert.False(hud.TripleKillItemView.RootPanel.ActiveSelf);
        Assert.Equal(3, match.Controller.GetRatingInfoByRobot(match.Player)!.KillStreak);

        // More than the streak's duration later the streak starts again at 1.
        var count = shown.Count(t => t is AnnouncerTypes.DoubleKill or AnnouncerTypes.TripleKill or AnnouncerTypes.MultiKill);
        match.Wait(5f);
        MatchScene.Kill(bots[3], match.Player);
        // Two frames, because an announcement may come a frame after its kill, as domination did
        // above.
        match.Test.Step(2);
        Assert.Equal(count, shown.Count(t => t is AnnouncerTypes.DoubleKill or AnnouncerTypes.TripleKill or AnnouncerTypes.MultiKill));
        Assert.Equal(1, match.Game.KillsInMatchDataProvider!.GetKillStreakData(match.Player)!.KillStreakValue);

        match.AssertNoErrors();
    }
}
