/*
 * Checks that a new EngineHost starts with its services at their defaults whatever an earlier host
 * did, and that frame systems run by phase. The Services table pairs a change to one service with
 * a test of its starting state; the theory applies the change to a first host and runs the test on
 * a second. The last test registers journaling Counter systems, one of which throws, and reads the
 * order in which a frame stepped them.
 */
using System.Numerics;
using Mechadrome.Engine.Audio;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.Tests.UI;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Tests.Loop;

public sealed class HostStateTests
{
    /// <summary>
    /// A moment in the past that the running clock cannot return, so comparing against it tells a
    /// replaced clock source from the real one.
    /// </summary>
    private static readonly DateTimeOffset FixedNow = new(2020, 1, 2, 3, 4, 5, TimeSpan.Zero);

    /// <summary>Each service: how to change it on one host, and whether a host reads as it did when it started.</summary>
    private static readonly Dictionary<string, (Action<EngineHost> Change, Func<EngineHost, bool> AtDefault)> Services = new()
    {
        ["time"] = (_ => Time.TimeScale = 0.25f, _ => Time.TimeScale == 1f && Time.FrameCount == 0 && Time.ScaledTime == 0f),
        ["physics step"] = (_ => Time.FixedDeltaTime = 0.5f, _ => Time.FixedDeltaTime == 0.02f),
        ["random"] = (_ => GameRandom.Seed(99), host => GameRandom.Value == new SeededRandom(host.Options.Seed).Value),
        ["assets"] = (_ => Assets.Load(new StateAsset()), _ => Assets.Loaded.Count == 0),
        ["render registry"] = (_ => new GameObject("Camera").AddComponent<Camera>(), _ => RenderRegistry.Cameras.Count == 0),
        ["ui registry"] = (_ => UiFixture.Canvas(), host => host.RenderContext.Canvases.Count == 0),
        ["tweens"] = (_ => Tweener.To(() => 0f, _ => { }, 1f, 5f), host => host.Tweens.ActiveCount == 0),
        ["frame tasks"] = (_ => FrameTasks.Delay(5f).Forget(), host => host.Tasks.Pending == 0),
        ["audio"] = (host => host.Audio.Mixer.SetFloat(AudioMixer.MasterVolumeParameter, -20f), host => host.Audio.Mixer.GetFloat(AudioMixer.MasterVolumeParameter, out var db) && db == 0f),
        ["glyphs"] = (host => host.Glyphs.Add("赛"), host => !host.Glyphs.Contains('赛')),
        ["wall clock"] = (_ => SystemClock.SetSource(() => FixedNow), _ => SystemClock.Now != FixedNow),
        ["display settings"] = (_ => ApplicationSettings.TargetFrameRate = 30, _ => ApplicationSettings.TargetFrameRate == -1),
        ["log sinks"] = (_ => Log.AddSink(new CapturingLogSink()), host => host.Log.Count == 1),
        ["systems"] = (host => host.Systems.Add(FramePhase.Update, new Counter()), host => host.Systems.Count(FramePhase.Update) == 2),  // the navigation world and the pointer casts alone
        ["screen"] = (host => host.Input.SetScreenSize(new Vector2(300f, 300f)), host => host.Input.ScreenSize == host.Options.ReferenceScreen),
    };

    /// <summary>
    /// Built from the table's keys, so a new entry in Services becomes a test case by itself. Only
    /// the name is passed on, and the test looks up the two delegates.
    /// </summary>
    public static TheoryData<string> ServiceNames => new(Services.Keys);

    [Theory]
    [MemberData(nameof(ServiceNames))]
    public void AServiceChangedOnOneHostStartsAtItsDefaultOnTheNext(string service)
    {
        var (change, atDefault) = Services[service];
        var first = new EngineHost(new HostOptions { Seed = 3 });
        // Guards against a check that could never hold. The one for "random" draws a value, so it
        // holds only while the host's generator is still at its first draw.
        Assert.True(atDefault(first), "a new host starts at the default");
        change(first);
        // The change has to outlast one frame to be seen by the next check, which is why the tween
        // and the delay in the table run for 5 s.
        first.Step();
        Assert.False(atDefault(first), "the change took");

        // The first host is neither quit nor disposed, so the reset has to come from constructing
        // the second.
        var second = new EngineHost(new HostOptions { Seed = 3 });

        Assert.True(atDefault(second));
    }

    [Fact]
    public void SystemsStepAtTheirPhasesInFrameOrderAndAFailingOneStopsNothing()
    {
        // Equal frame and physics steps give one physics step per frame, so each PhysicsStep entry
        // is expected once.
        var host = new EngineHost(new HostOptions { FrameDeltaTime = 0.02f, FixedDeltaTime = 0.02f });
        var journal = new List<string>();
        var physics = new Counter(journal, "physics");
        // Systems are added out of frame order on purpose: the phase decides when they run, and
        // the order of adding counts only within a phase.
        host.Systems.Add(FramePhase.Layout, new Counter(journal, "layout"));
        host.Systems.Add(FramePhase.Update, new Counter(journal, "update"));
        host.Systems.Add(FramePhase.Triggers, physics);
        host.Systems.Add(FramePhase.PhysicsStep, physics);
        // Adding the same system twice to one phase has no further effect, yet the same instance
        // may serve several phases, as physics does here.
        host.Systems.Add(FramePhase.PhysicsStep, physics);
        host.Systems.Add(FramePhase.PhysicsStep, new Counter(journal, "broken", fail: true));
        using var log = new LogCapture(host);

        host.Step();
        // The broken system writes its entry and then throws. Later phases still run, and the
        // failure shows up as one logged error.
        Assert.Equal(new[] { "physics PhysicsStep", "broken PhysicsStep", "physics Triggers", "update Update", "layout Layout" }, journal);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);

        journal.Clear();
        Assert.True(host.Systems.Remove(FramePhase.PhysicsStep, physics));
        // The second removal finds nothing, which confirms that the repeated add kept a single
        // registration. Removal applies to the given phase, so physics still steps in Triggers.
        Assert.False(host.Systems.Remove(FramePhase.PhysicsStep, physics));
        host.Step();
        // A system that threw stays registered and is stepped again in the next frame.
        Assert.Equal(new[] { "broken PhysicsStep", "physics Triggers", "update Update", "layout Layout" }, journal);
    }

    private sealed class StateAsset : ConfigAsset
    {
    }

    private sealed class Counter : IFrameSystem
    {
        private readonly List<string>? journal;
        private readonly string name;
        private readonly bool fail;

        public Counter(List<string>? journal = null, string name = "", bool fail = false)
        {
            this.journal = journal;
            this.name = name;
            this.fail = fail;
        }

        /// <summary>
        /// Writes the entry before throwing, so a failing step is still visible in the journal.
        /// Without a journal the step records nothing.
        /// </summary>
        public void Step(FramePhase phase)
        {
            journal?.Add($"{name} {phase}");
            if (fail)
            {
                throw new InvalidOperationException("broken system");
            }
        }
    }
}
