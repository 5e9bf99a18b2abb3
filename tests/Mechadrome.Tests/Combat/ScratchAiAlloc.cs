/*
 * Measures what robot AI costs per frame in allocated bytes and in time, and writes the figures to
 * the test output without asserting on them. Each pass builds a new scene with a floor, an arena,
 * baked navigation and eight robots, first with their detect areas switched off and then with them
 * on. Within a pass the order matters: warm-up, allocation window, timing with AI, then timing
 * with AI disabled.
 */
using System.Numerics;
using Mechadrome.Combat.AI;
using Xunit.Abstractions;

namespace Mechadrome.Tests.Combat;

public sealed class ScratchAiAlloc(ITestOutputHelper output)
{
    [Fact]
    public void Measure()
    {
        foreach (var blind in new[] { true, false })
        {
        var withAi = true;
        {
            // Both passes use the same seed, so they are set up alike except for the detect areas.
            using var scene = new RobotScene(4);
            var floor = new Mechadrome.Engine.Scenes.GameObject("Floor") { Layer = Mechadrome.Content.Scenes.GameLayers.Ground };
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<Mechadrome.Engine.Physics.BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            var arena = new Mechadrome.Engine.Scenes.GameObject("Arena").AddComponent<Mechadrome.Match.Arenas.Arena>();
            var pts = new List<Mechadrome.Engine.Scenes.Transform>();
            foreach (var p in new[] { new Vector3(-12, 0, -12), new Vector3(12, 0, -12), new Vector3(-12, 0, 12), new Vector3(12, 0, 12), new Vector3(0, 0, 0) })
            {
                var g = new Mechadrome.Engine.Scenes.GameObject("p"); g.Transform.Position = p; pts.Add(g.Transform);
            }
            arena._destinationPoints = pts.ToArray();
            var host = scene.Test.Host;
            // The bake reads colliders, so the floor has to exist before it; its centre at -0.5
            // and height of 1 put the walking surface at y = 0.
            host.Navigation.BakeFromColliders(host.Physics, new Mechadrome.Engine.Navigation.NavigationBakeSettings { MinX = -20, MaxX = 20, MinZ = -20, MaxZ = 20 }, Mechadrome.Match.Arenas.Arena.NavigationObstacleMask);
            var robots = new List<Mechadrome.Combat.Robots.Robot>();
            var ais = new List<RobotAI>();
            for (var i = 0; i < 8; i++)
            {
                var r = scene.Robot(i + 1, new Vector3(-15 + 4 * i, 0, (i % 2) * 10 - 5));
                r.Agent!.Warp(r.Transform.Position);
                robots.Add(r);
                if (withAi)
                {
                    var ai = r.GameObject.AddComponent<RobotAI>();
                    ai.Initialize(new Mechadrome.Combat.Configs.ConfigRobotAISettings(), Mechadrome.Match.Enums.GameMode.DeathMatch, robots, arena);
                    ais.Add(ai);
                }
            }
            foreach (var r in robots) { r.ControlsEnabled = true; if (blind) r.DetectArea!.GameObject.SetActive(false); }
            scene.Step(120);
            // The 120 frames before this keep start-up allocations out of the figure. The counter
            // covers the calling thread only, and the 1200 frames stepped here must match the
            // divisor in the output below.
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Step(1200);
            var after = GC.GetAllocatedBytesForCurrentThread();
            var alive = 0; foreach (var r in robots) if (!r.IsDead) alive++;
            RobotAI.DebugTicks = 0;
            var sw0 = System.Diagnostics.Stopwatch.StartNew();
            scene.Step(300);
            output.WriteLine($"with ai us/frame={sw0.Elapsed.TotalMicroseconds / 300} ai-us/frame={RobotAI.DebugTicks * 1e6 / System.Diagnostics.Stopwatch.Frequency / 300}");
            foreach (var ai in ais) ai.Enabled = false;
            var sw = System.Diagnostics.Stopwatch.StartNew();
            scene.Step(600);
            // Mixes two windows: bytes per frame come from the 1200 frames with AI running, while
            // the time per frame comes from the last 600, after the AI was disabled.
            output.WriteLine($"blind={blind} bytes/frame={(after - before) / 1200.0} alive={alive} us/frame={sw.Elapsed.TotalMicroseconds / 600}");
            foreach (var ai in ais) output.WriteLine($"{ai.State} {ai.Robot.CurrentHp} {ai.Robot.Transform.Position}");
        }
        }
    }
}
