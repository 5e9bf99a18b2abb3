/*
 * Checks what is drawn around robots during a match: the marker on the player's target, health and
 * ammo displays, kill markers and the colours of the sides. Tests that depend on combat run a
 * whole MatchScene with a fixed seed and place robots by hand. The ammo and health text tests need
 * no match: they build the component on a bare object in a TestHost and wire its fields
 * themselves. Their tables of values spell out the rounding and clamping rules.
 */
using System.Numerics;
using Mechadrome.Combat.Detection;
using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Hud;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Match;

public sealed class TargetMarkerAndLabelsTests
{
    /// <summary>
    /// The marker starts hidden, so the search has to include inactive objects or it would find
    /// nothing.
    /// </summary>
    private static DetectAreaTargetMarker MarkerOf(Robot robot) =>
        robot.DetectArea!.GetComponentInChildren<DetectAreaTargetMarker>(includeInactive: true)!;

    /// <summary>
    /// Puts the robot at exactly the given position, height included. An enabled agent is moved
    /// through Warp, so that it does not keep its old position.
    /// </summary>
    private static void Place(Robot robot, Vector3 position)
    {
        if (robot.Agent is { Enabled: true } agent)
        {
            agent.Warp(position);
        }
        else
        {
            robot.Transform.Position = position;
        }
    }

    [Fact]
    public void TheMarkerStandsOnThePlayersMainTargetBouncesAtEachHitHidesWhenItIsLostAndFadesAtTheEnd()
    {
        // Twelve seconds are enough for the steps below and still let the test reach the match's
        // end.
        using var match = new MatchScene(seed: 3, matchSeconds: 12f);
        match.PressBattle();
        match.Test.Step();
        match.HoldBots();
        var player = match.Player;
        var marker = MarkerOf(player);
        // Just one robot, the player's, carries such a marker; the bots have none.
        Assert.Equal(1, match.Game.CurrentRobots.Count(r => r.DetectArea?.GetComponentInChildren<DetectAreaTargetMarker>(includeInactive: true) is not null));
        Assert.False(marker.GameObject.ActiveSelf);
        match.RunUntil(() => match.Game.Gameplay && !player.Invincible, 600);

        // Every bot far away but one, two units from the player.
        var bots = match.Game.CurrentRobots.Where(r => !r.IsPlayerRobot).ToList();
        // The bots line up four units apart, the first at (40, 40) from the player, the second at
        // (44, 40). That is over 56 units away, so the test alone decides who comes into range.
        for (var i = 0; i < bots.Count; i++)
        {
            Place(bots[i], player.Transform.Position + new Vector3(40f + (i * 4f), 0f, 40f));
        }

        var target = bots[0];
        Place(target, player.Transform.Position + new Vector3(2f, 0f, 0f));
        match.RunUntil(() => ReferenceEquals(player.DetectArea!.MainTarget, target), 120);
        // The detection may have changed its main target after the marker's turn in that frame, so
        // the marker gets one more.
        match.Test.Step();
        Assert.True(marker.GameObject.ActiveInHierarchy);
        Assert.Same(target, marker.Target);
        Assert.True(Vector3.Distance(target.Transform.Position, marker.Transform.Position) < 0.01f);

        // It follows the target as it moves.
        Place(target, player.Transform.Position + new Vector3(0f, 0f, 2.5f));
        match.Test.Step(2);
        Assert.True(Vector3.Distance(target.Transform.Position, marker.Transform.Position) < 0.01f);

        // Each hit the player deals bounces it, and it is back at rest after the bounce.
        var bounces = marker.Bounces;
        player.Deal(5f);
        player.Deal(5f);
        // Both hits fall between two frames, and each is counted at once, without waiting for the
        // first bounce to end.
        Assert.Equal(bounces + 2, marker.Bounces);
        match.Wait(DetectAreaTargetMarker.BounceDuration + 0.1f);
        Assert.True(Vector3.Distance(Vector3.One, marker._bounceRoot!.LocalScale) < 0.01f);

        // The target destroyed: nothing is in range, the marker goes.
        MatchScene.Kill(target, player);
        match.Test.Step();
        Assert.Null(marker.Target);
        Assert.False(marker.GameObject.ActiveSelf);

        // Another enemy walks in: the same marker comes back on it.
        var next = bots[1];
        Place(next, player.Transform.Position + new Vector3(-2f, 0f, 0f));
        match.RunUntil(() => ReferenceEquals(marker.Target, next) && marker.GameObject.ActiveSelf, 120);

        // The match's end fades it with the robot's labels.
        match.RunUntil(() => match.MatchEndPlaces.Count > 0, 60 * 15);
        // The fade takes time, so alpha is read two seconds after the end.
        match.Wait(2f);
        Assert.Equal(0f, marker.Alpha);
        match.AssertNoErrors();
    }

    [Fact]
    public void ThePlayersBarReadsCurrentOverMaximumAndKillMarkersStandSideBySide()
    {
        using var match = new MatchScene(seed: 4, matchSeconds: 20f);
        match.PressBattle();
        match.Test.Step();
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 300);
        var player = match.Player;
        var info = player.HealthInfo!.GetComponent<HealthInfo>()!;
        var max = (int)MathF.Ceiling(player.MaxHp);
        Assert.Equal($"{max}/{max}", info.Text);

        // The fraction tests the rounding: hit points of 89.6 out of 100 must read 90/100.
        player.TakeDamage(10.4f, match.Game.CurrentRobots.First(r => !r.IsPlayerRobot), false, false);
        var cur = (int)MathF.Ceiling(player.CurrentHp);
        Assert.Equal($"{cur}/{max}", info.Text);

        var bots = match.Game.CurrentRobots.Where(r => !r.IsPlayerRobot).ToList();
        for (var i = 0; i < 3; i++)
        {
            MatchScene.Kill(bots[i], player);
        }

        var anchor = player._anchorFragMarker!;
        // Only active children count as shown markers. They are taken in child order, which the
        // position check below relies on.
        var shown = Enumerable.Range(0, anchor.ChildCount).Select(anchor.GetChild).Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal(3, shown.Count);
        // The row is centred on the anchor: three markers stand at minus one spacing, zero and
        // plus one spacing.
        Assert.Equal([-Robot.FragMarkerSpacing, 0f, Robot.FragMarkerSpacing], shown.Select(c => c.LocalPosition.X));
        match.AssertNoErrors();
    }

    /// <summary>
    /// Marker i shows the ammo minus i, held between 0 and 1. For 2.4 that is 1, 1, 0.4, 0, 0.
    /// Amounts above five fill all the markers, and a negative one leaves them empty.
    /// </summary>
    [Theory]
    [InlineData(2.4f, new[] { 1f, 1f, 0.4f, 0f, 0f })]
    [InlineData(0f, new[] { 0f, 0f, 0f, 0f, 0f })]
    [InlineData(0.75f, new[] { 0.75f, 0f, 0f, 0f, 0f })]
    [InlineData(4.99f, new[] { 1f, 1f, 1f, 1f, 0.99f })]
    [InlineData(5f, new[] { 1f, 1f, 1f, 1f, 1f })]
    [InlineData(7.5f, new[] { 1f, 1f, 1f, 1f, 1f })]
    [InlineData(-1f, new[] { 0f, 0f, 0f, 0f, 0f })]
    public void AmmoMarkersShowWholeBulletsReadyAndTheOneReloadingFilledByItsShare(float ammo, float[] fills)
    {
        using var test = new TestHost();
        var root = new GameObject("Ammo");
        var markers = root.AddComponent<WorldMarkers>();
        var ammoInfo = root.AddComponent<AmmoInfo>();
        ammoInfo._ammoMarkersContainer = markers;
        // The markers must exist before SetInfo fills them; five matches the length of each row of
        // expected fills.
        markers.Count = 5;
        ammoInfo.SetInfo(ammo);
        for (var i = 0; i < fills.Length; i++)
        {
            Assert.Equal(fills[i], ammoInfo.MarkerFill(i), 3);
        }

        // Reset means full ammo, not empty: each marker goes back to 1, whatever was set before.
        ammoInfo.Reset();
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(1f, ammoInfo.MarkerFill(i)));
    }

    /// <summary>
    /// Rounding up keeps a robot with any hit points left from reading 0: 0.01 shows 1/120 although
    /// its fill rounds to 0. A current value below zero reads 0 with an empty bar, and a maximum of
    /// 99.5 reads 100.
    /// </summary>
    [Theory]
    [InlineData(37.2f, 120f, "38/120", 0.31f)]
    [InlineData(120f, 120f, "120/120", 1f)]
    [InlineData(0.01f, 120f, "1/120", 0f)]
    [InlineData(0f, 120f, "0/120", 0f)]
    [InlineData(-5f, 99.5f, "0/100", 0f)]
    public void TheHealthTextRoundsBothValuesUpAndTheFillIsTheShareAtOnce(float current, float maximum, string text, float fill)
    {
        using var test = new TestHost();
        var root = new GameObject("Bar");
        var info = root.AddComponent<HealthInfo>();
        info._fillMain = root.AddComponent<WorldBar>();
        info._healthText = root.AddComponent<WorldText>();
        info.SetInfo(current, maximum);
        Assert.Equal(text, info.Text);
        Assert.Equal(fill, info._fillMain.Fill, 2);
        // No frame has passed since SetInfo, so the main fill has jumped to the new share while
        // the trail still stands at full.
        Assert.Equal(1f, info._fillMain.TrailFill);

        info.Reset();
        Assert.Equal(string.Empty, info.Text);
        Assert.Equal(1f, info._fillMain.Fill);
    }

    [Theory]
    [InlineData(Mechadrome.Match.Enums.GameMode.DeathMatch)]
    [InlineData(Mechadrome.Match.Enums.GameMode.TeamDeathMatch)]
    public void EveryRobotShowsItsSideByTheDiscUnderItAndABotAlsoByItsName(Mechadrome.Match.Enums.GameMode mode)
    {
        using var match = new MatchScene(seed: 3, matchSeconds: 60f);
        match.StartMode(mode);

        match.Test.Step();
        var player = match.Player;
        // The player is tested first, since its own team would otherwise make it a teammate. In a
        // deathmatch the other robots all fall into the enemy group.
        var sides = match.Game.CurrentRobots
            .GroupBy(r => r.IsPlayerRobot ? "player" : r.Team == player.Team ? "teammate" : "enemy")
            .ToDictionary(g => g.Key, g => g.ToList());
        var team = mode == Mechadrome.Match.Enums.GameMode.TeamDeathMatch;
        // Both modes have eight robots: the player with three teammates against four enemies, or
        // the player against seven. A deathmatch has no teammate group, so an empty list stands in
        // for it.
        Assert.Equal(team ? 3 : 0, sides.GetValueOrDefault("teammate", []).Count);
        Assert.Equal(team ? 4 : 7, sides["enemy"].Count);

        // One colour per side, on the ground and over the bots, and no two sides alike.
        var discs = sides.ToDictionary(s => s.Key, s => s.Value.Select(r => r._teamDisc!.Color).Distinct().Single());
        Assert.Equal(discs.Count, discs.Values.Distinct().Count());
        // The player is left out here because only the bots' names are compared.
        var names = sides.Where(s => s.Key != "player").ToDictionary(s => s.Key, s => s.Value.Select(r => r.NicknameInfo!.Color).Distinct().Single());
        Assert.Equal(names.Count, names.Values.Distinct().Count());
        Assert.All(match.Game.CurrentRobots, r => Assert.True(r._teamDisc!.GameObject.ActiveInHierarchy));
        match.AssertNoErrors();
    }
}
