using System.Numerics;
using _Project.Scripts.Game.Data;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Robots;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Combat;

/// <summary>The game scene with its managers and shipped content, into which a test puts robots built from part levels.</summary>
public sealed class RobotScene : IDisposable
{
    public RobotScene(int seed = 1)
    {
        Test = new TestHost(seed);
        Test.LoadGameScene();
        Test.Step(2);
        PassiveIncome.Stop();
    }

    public TestHost Test { get; }

    /// <summary>A bot (or the player's robot) of the given levels on its own team, standing at <paramref name="position"/>.</summary>
    public Robot Robot(int team, Vector3 position = default, int bottom = 1, int top = 1, int gun = 1, bool player = false)
    {
        var robot = RobotFactory.Create(new RobotPartLevelsData(bottom, top, gun), player, $"Bot{team}");
        robot.SetTeam(team);
        robot.Transform.Position = position;
        return robot;
    }

    public void Step(int frames = 1) => Test.Step(frames);

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void Wait(float seconds) => Test.Step((int)MathF.Ceiling(seconds * 60f));

    public void AssertNoErrors() => Assert.DoesNotContain(Test.LogSink.Entries, e => e.Level == LogLevel.Error);

    public void Dispose() => Test.Dispose();
}
