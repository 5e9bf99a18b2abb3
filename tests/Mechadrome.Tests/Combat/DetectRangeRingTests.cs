/*
 * Checks two sides of the attack range ring: the template names in the configuration that it and
 * other prefabs depend on, and the ring's shape in a running match. The first test breaks one
 * field and expects registration to fail with a single problem. The second starts a match with the
 * setting on or off, moves the player's robot and measures the ring's line ends against the detect
 * radius.
 */
using System.Numerics;
using Mechadrome.Combat.Detection;
using Mechadrome.Content.Scenes;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Match;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Combat;

public class DetectRangeRingTests
{
    [Theory]
    [InlineData("_attackVisualizationPrefab", "\"RangeRing\"", "names no template the game builds: \"RangeRing\"")]
    [InlineData("_baseProjectilePrefab", "\"Bullet\"", "names no template the game builds: \"Bullet\"")]
    [InlineData("_healthPackPrefab", "\"Robot\"", "names \"Robot\", the template of _robotPrefab")]
    public void ATemplateNameTheGameDoesNotBuildFailsTheLoadNamingFileAndField(string field, string value, string message)
    {
        using var test = new TestHost();
        using var content = new ContentFixture();
        // The value is raw JSON, so the inline data carries its own quotes.
        content.Set("ConfigReferences.json", field, value);

        var error = Assert.Throws<ConfigValidationException>(() => GameScene.Register(test.Host, content.ContentDirectory));

        var problem = Assert.Single(error.Problems);
        Assert.Equal($"content/config/ConfigReferences.json: {field}: {message}", problem.ToString());
        // The name has to be caught while the configuration is validated, not later by a template
        // lookup that logs its failure.
        Assert.DoesNotContain(test.LogSink.Entries, entry => entry.Message.Contains("No template named", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRingLiesAtTheDetectRadiusUnderThePlayersRobotAndFollowsIt(bool switchedOn)
    {
        using var match = new MatchScene();
        // Set before the battle is pressed, so the match is built with the choice already made.
        ConfigSettings.Instance!._useDetectRangeVisualisation = switchedOn;
        match.PressBattle();
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 300);
        match.Test.Step(2);

        var ring = GameObject.FindObjectOfType<AttackVisualization>();
        Assert.DoesNotContain(match.Test.LogSink.Entries, entry => entry.Message.Contains("No template named", StringComparison.Ordinal));
        match.AssertNoErrors();
        if (!switchedOn)
        {
            Assert.Null(ring);
            return;
        }

        Assert.NotNull(ring);
        var radius = ConfigSettings.Instance._detectRadiusPlayer;
        Assert.Equal(radius, ring.RangeAttackRadius);
        Assert.True(ring._rangeVisual!.ActiveInHierarchy);

        // Robot moved somewhere else: the ring comes along, each edge point at the radius around it.
        var player = match.Player;
        // Moves on both ground axes, so a ring that stayed behind or followed on one axis would
        // fail.
        player.Transform.Position += new Vector3(3f, 0f, -2f);
        match.Test.Step(2);
        var centre = player.Transform.Position;
        Assert.Equal(centre, ring.Transform.Position);
        var lines = new List<LineRenderer>();
        GameObject.FindObjectsOfType(lines);
        // Filters by parent and by name, because the search returns the line renderers of the
        // whole scene.
        var outer = lines.Where(line => line.Transform.Parent == ring._rangeVisual.Transform && line.GameObject.Name.StartsWith("OuterBone", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(outer);
        Assert.All(outer, line => Assert.Equal(radius, Flat(line.Start - centre).Length(), 3));
        var inner = lines.Where(line => line.GameObject.Name.StartsWith("InnerBone", StringComparison.Ordinal)).ToList();
        // Inner lines are measured at their End and lie half the visual width inside the radius,
        // whereas outer lines are measured at their Start on the radius itself.
        Assert.All(inner, line => Assert.Equal(radius - ring._visualWidth / 2f, Flat(line.End - centre).Length(), 3));
    }

    /// <summary>
    /// Drops the height, so the distance is measured on the ground and the ring may lie above or
    /// below the robot's origin.
    /// </summary>
    private static Vector2 Flat(Vector3 offset) => new(offset.X, offset.Z);
}
