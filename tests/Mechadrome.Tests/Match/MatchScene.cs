using _Project.Scripts.Game;
using _Project.Scripts.Mechadrome.Statistics;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Arenas;
using Mechadrome.Content.Scenes;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Mechadrome.Match.GameModes;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads;

namespace Mechadrome.Tests.Match;

/// <summary>The game scene at home, ready to start a deathmatch from the Battle button, with a record of what the match reported.</summary>
public sealed class MatchScene : IDisposable
{
    private readonly Configs.ContentFixture? content;

    /// <param name="edit">Edits a copy of the shipped content that this scene plays with instead of the shipped one.</param>
    public MatchScene(int seed = 7, float matchSeconds = 20f, Action<Configs.ContentFixture>? edit = null)
    {
        Test = new TestHost(seed);
        if (edit is not null)
        {
            content = new Configs.ContentFixture();
            edit(content);
        }

        GameScene.Register(Test.Host, content?.ContentDirectory ?? GameScene.DefaultContentDirectory);
        Test.Host.Scenes.LoadScene(GameScene.SceneName);
        Test.Step(3);
        PassiveIncome.Stop();
        Game.DebugMatchTime = matchSeconds;
        Game.OnMatchEnd += place => MatchEndPlaces.Add(place);
        Game.OnMostDamageInMatch += damage => MostDamage.Add(damage);
    }

    public TestHost Test { get; }

    public GameManager Game => GameManager.Instance!;

    public DeathMatchController Controller => (DeathMatchController)Game.CurrentGameModeController!;

    public GameDataContainer Record => Game.GameDataContainer!;

    public List<int> MatchEndPlaces { get; } = [];

    public List<float> MostDamage { get; } = [];

    public List<KillInfoModel> KillFeed { get; } = [];

    public int GameEnds { get; private set; }

    public int Respawns { get; private set; }

    /// <summary>Presses the home screen's Battle button and records the new match's kill feed, respawns and result.</summary>
    public void PressBattle()
    {
        Game.StartDeathMatchOnCurrentMap();
        Track();
    }

    /// <summary>Starts a match of <paramref name="mode"/>: a deathmatch through the Battle button, a team match in the first team arena.</summary>
    public void StartMode(GameMode mode)
    {
        if (mode == GameMode.DeathMatch)
        {
            PressBattle();
        }
        else
        {
            Start(mode, LevelManager.Instance!.TeamArenas.Arenas[0].Data);
        }
    }

    /// <summary>Starts a match of <paramref name="mode"/> in <paramref name="arena"/>, as the mode selection screen does, and records it.</summary>
    public void Start(GameMode mode, ArenaInfo arena)
    {
        Game.SetGameMode(mode, arena);
        Track();
    }

    public TeamDeathMatchController TeamController => (TeamDeathMatchController)Game.CurrentGameModeController!;

    private void Track()
    {
        var controller = Game.CurrentGameModeController!;
        controller.KillInfoAdded += KillFeed.Add;
        controller.GameEnded += () => GameEnds++;
        foreach (var robot in Game.CurrentRobots)
        {
            robot.Respawned += () => Respawns++;
        }
    }

    public Robot Player => Game.CurrentRobots.Single(r => r.IsPlayerRobot);

    /// <summary>Destroys <paramref name="victim"/> through the real damage path, as shots of <paramref name="killer"/> would.</summary>
    public static void Kill(Robot victim, Robot killer)
    {
        for (var i = 0; i < 100 && !victim.IsDead; i++)
        {
            victim.TakeDamage(victim.MaxHp, killer, false, false);
        }

        Assert.True(victim.IsDead);
    }

    /// <summary>Taps the centre of the named UI object through the pointer input, as a player would.</summary>
    public void Tap(string name)
    {
        Clicker.Click(Test, GameUiScene.Find(name));
    }

    /// <summary>Replaces the game's ad manager with one whose rewarded video ends with <paramref name="answer"/>.</summary>
    public ScriptedAdManager UseScriptedAds(AdStatuses answer)
    {
        GameObject.Destroy(AdManager.Instance!.GameObject);
        Test.Step();
        var ads = new GameObject(nameof(ScriptedAdManager)).AddComponent<ScriptedAdManager>();
        ads.Answer = answer;
        Assert.Same(ads, AdManager.Instance);
        return ads;
    }

    /// <summary>The saved file's text as it is on disk now.</summary>
    public string ReadSave(string fileName) => File.ReadAllText(Path.Combine(Test.DataDirectory, fileName));

    /// <summary>Switches every robot's AI off, so only the test's own kills happen.</summary>
    public void HoldBots()
    {
        foreach (var robot in Game.CurrentRobots)
        {
            if (robot.GetComponent<Mechadrome.Combat.AI.RobotAI>() is { } ai)
            {
                ai.Enabled = false;
            }
        }
    }

    public void Post(Message message) => EventManager.Instance!.Event(message, EventManager.NoParameters);

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/> frames.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Test.Step();
        }

        Assert.True(condition(), "The condition did not come about in time");
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void Wait(float seconds) => Test.Step((int)MathF.Ceiling(seconds * 60f));

    public void AssertNoErrors() => Assert.DoesNotContain(Test.LogSink.Entries, e => e.Level == LogLevel.Error);

    public void Dispose()
    {
        Test.Dispose();
        content?.Dispose();
    }
}
