/*
 * Checks the effects that depend on movement or time: trails behind an object, lines between two
 * targets, and text that rises and fades. Each test sets positions, steps the host in frames of
 * 0.125 seconds and reads back the resulting points or colours.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Rendering;

public sealed class TrailAndLineTests
{
    private readonly EngineHost host = new(new HostOptions { FrameDeltaTime = 0.125f });

    [Fact]
    public void TrailKeepsTheLastSecondsOfMovementUntilCleared()
    {
        var trail = new GameObject("Bullet").AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MaxPoints = 3;
        for (var frame = 0; frame < 5; frame++)
        {
            trail.Transform.Position = new Vector3(frame, 0f, 0f);
            host.Step();
        }

        // A full ring gives way at its oldest end.
        Assert.Equal(3, trail.PointCount);
        Assert.Equal(new Vector3(2f, 0f, 0f), trail.GetPoint(0, out var oldest));
        // The oldest point was laid two frames ago, 0.25 seconds, which is half of the trail's
        // Time.
        Assert.Equal(0.5f, oldest);

        // Three frames without movement add no points. The point at 3 reaches an age of 0.5 and
        // goes, while the one at 4 is 0.375 old and stays.
        host.RunFrames(3);
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector3(4f, 0f, 0f), trail.GetPoint(0, out _));

        trail.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step();
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        // With emission off, even a move of several units leaves no point behind.
        trail.Emitting = false;
        trail.Transform.Position = new Vector3(9f, 0f, 0f);
        host.Step();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void LineFollowsItsTargetsAndStaysPutWhenOneIsGone()
    {
        var shooter = new GameObject("Gun");
        var target = new GameObject("Target");
        var line = new GameObject("Laser").AddComponent<LineRenderer>();
        line.StartTarget = shooter.Transform;
        line.EndTarget = target.Transform;
        shooter.Transform.Position = new Vector3(1f, 1f, 0f);
        target.Transform.Position = new Vector3(4f, 1f, 5f);

        host.Step();
        Assert.Equal(new Vector3(1f, 1f, 0f), line.Start);
        Assert.Equal(new Vector3(4f, 1f, 5f), line.End);

        // The end keeps its last known position once its target is destroyed, while the start goes
        // on following the gun.
        GameObject.Destroy(target);
        shooter.Transform.Position = new Vector3(2f, 1f, 0f);
        host.Step();
        host.Step();
        Assert.Equal(new Vector3(2f, 1f, 0f), line.Start);
        Assert.Equal(new Vector3(4f, 1f, 5f), line.End);
    }

    [Fact]
    public void FloatingTextRisesFadesAndSwitchesItsObjectOff()
    {
        var number = new GameObject("Damage").AddComponent<FloatingText>();
        number.Duration = 1f;
        number.RiseSpeed = 2f;
        number.FadeStart = 0.5f;

        number.Show("-25", Color.Red);
        // Six frames are 0.75 seconds: the rise is 2 * 0.75 = 1.5, and the fade, running from 0.5
        // to 1, is half done, so alpha 255 falls to 127.5 and rounds to 128.
        host.RunFrames(6);
        var text = number.GetComponent<WorldText>()!;
        Assert.Equal("-25", text.Text);
        Assert.Equal(1.5f, number.Transform.Position.Y, 4);
        Assert.Equal(128, text.Color.A);

        // Two more frames complete the full second, which ends the display and deactivates the
        // object.
        host.RunFrames(2);
        Assert.False(number.IsShowing);
        Assert.False(number.GameObject.ActiveSelf);
    }
}
