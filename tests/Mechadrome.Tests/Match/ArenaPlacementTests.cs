/*
 * Places arenas through the LevelManager of a full UI scene and checks the result in three ways:
 * the built objects and the navigation baked around them, the gradual clean-up, and the camera's
 * confinement. PlaceFirstArena is the common start and can be called again to put a second arena
 * in place while the first is still being removed. Destruction and camera movement progress with
 * frames, so the tests step the scene before they look.
 */
using System.Numerics;
using Mechadrome.Content.Scenes;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Battle;
using Mechadrome.Match.Enums;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Match;

public sealed class ArenaPlacementTests : IDisposable
{
    private readonly GameUiScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Each call sets up the arena again from its template and returns what the manager then holds,
    /// so a caller must keep its own reference to an earlier arena.
    /// </summary>
    private static Arena PlaceFirstArena()
    {
        var level = LevelManager.Instance!;
        level.SetupArena(ArenaTemplates.Get(level.GetDeathMatchArena())!);
        return level.Arena!;
    }

    [Fact]
    public void PlacingTheArenaBuildsItsLayersAndBakesAFloorWithPathsAroundTheCrates()
    {
        var arena = PlaceFirstArena();
        var layout = LevelManager.Instance!.GetDeathMatchArena().Layout!;

        var floor = arena.Transform.Find("Floor")!.GameObject;
        Assert.Equal(GameLayers.Ground, floor.Layer);
        Assert.True(floor.GetComponent<BoxCollider>()!.IsActiveAndEnabled);
        var blockers = arena.Transform.Find("Blockers")!;
        Assert.Equal(layout.Blockers.Count, blockers.ChildCount);
        for (var i = 0; i < blockers.ChildCount; i++)
        {
            var crate = blockers.GetChild(i).GameObject;
            Assert.Equal(GameLayers.Default, crate.Layer);
            Assert.False(crate.GetComponent<BoxCollider>()!.IsTrigger);
        }

        Assert.Equal(arena.NumberOfWalls, arena.Walls.Count);
        Assert.All(arena.Walls, wall => Assert.Equal(GameLayers.Destructible, wall.Layer));
        Assert.True(arena.SpawnPoints.Count > 8);
        // The confine collider is switched off but still supplies the bounds used for the camera.
        Assert.False(arena.CameraConfineCollider!.Enabled);
        Assert.NotNull(arena.GameObject.GetComponentInChildren<Light>());

        // Opposite corners are joined by a path that bends around the crates on the diagonal.
        var navigation = scene.Test.Host.Navigation;
        var corners = new List<Vector3>();
        Assert.True(navigation.FindPath(arena.SpawnPoints[0].Position, arena.SpawnPoints[7].Position, corners));
        // A straight path has only its two end points, so a third corner proves that it bends.
        Assert.True(corners.Count > 2, $"a straight path of {corners.Count} corners crosses the central block");
        // The origin lies inside the central block: no walkable point may exist within 1 unit of
        // it, while a spawn point must have one within 0.1.
        Assert.False(navigation.SamplePosition(Vector3.Zero, 1f, out _));
        Assert.True(navigation.SamplePosition(arena.SpawnPoints[1].Position, 0.1f, out _));
    }

    [Fact]
    public void ANewArenaPlacedDuringTheCleanUpStaysWholeAndTheCleanUpEndsAfterOneFramePerPiece()
    {
        var level = LevelManager.Instance!;
        var first = PlaceFirstArena();
        level.CleanUpArena();
        // The old arena disappears from view at once, although its destruction takes several more
        // frames.
        Assert.False(first.GameObject.ActiveSelf);
        // Two frames leave the clean-up half done, so the next arena is placed while it is still
        // running.
        scene.Step(2);

        var second = PlaceFirstArena();
        var pieces = second.Transform.ChildCount;
        // The allowance grows with the number of direct children: an arena of 20 pieces gets 25
        // frames.
        scene.Step(pieces + 5);
        Assert.True(first.IsDestroyed);
        Assert.Same(second, level.Arena);
        Assert.True(second.GameObject.ActiveInHierarchy);
        // An unchanged child count shows that the running clean-up took its pieces from the first
        // arena and none from the second.
        Assert.Equal(pieces, second.Transform.ChildCount);
        Assert.False(level.IsCleanupRunning);

        level.CleanUpArena();
        // With nothing placed in the meantime, the manager must also let go of its arena, within
        // three frames more than there are pieces.
        Assert.True(scene.Test.Host.RunUntil(() => level.Arena is null, pieces + 3));
        Assert.True(second.IsDestroyed);
        Assert.Contains(scene.Test.LogSink.Entries, entry => entry.Message == "Cleanup");
        Assert.DoesNotContain(scene.Test.LogSink.Entries, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void TheBattleCameraFollowsFromAboveBehindAndStaysInsideTheConfineVolume()
    {
        var arena = PlaceFirstArena();
        var cameras = CameraManager.Instance!;
        var confine = arena.CameraConfineCollider!.Bounds;
        var target = new GameObject("Target");
        cameras.SetConfineCollider(arena.CameraConfineCollider);
        cameras.SetTarget(target.Transform);
        var rig = cameras.GetCameraByGameMode(GameMode.DeathMatch);
        rig.Enabled = true;
        var view = cameras._cameraMain!.Transform;

        target.Transform.Position = Vector3.Zero;
        scene.Step(60);
        // With the target at the origin, the camera's position should equal the follow offset
        // itself once 60 frames have let it settle.
        Assert.True(Vector3.Distance(rig.FollowOffset, view.Position) < 0.01f);
        Assert.True(Vector3.Dot(view.Forward, -Vector3.UnitY) > 0.5f, "the camera looks down on the robot");
        Assert.True(view.Forward.Z > 0f, "the camera looks from behind the robot");

        // The places push the camera towards different sides of the volume, the last one furthest
        // out, at 30 on both axes.
        foreach (var place in new[] { new Vector3(19f, 0f, -19f), new Vector3(-19f, 0f, 19f), new Vector3(0f, 0f, -19f), new Vector3(30f, 0f, 30f) })
        {
            target.Transform.Position = place;
            // Every frame is checked, not just the settled position, so leaving the volume briefly
            // on the way also fails.
            for (var frame = 0; frame < 60; frame++)
            {
                scene.Step();
                var position = view.Position;
                // The margin of 0.001 absorbs rounding when the camera rests right on a face of
                // the volume.
                Assert.True(
                    position.X >= confine.Min.X - 1e-3f && position.X <= confine.Max.X + 1e-3f &&
                    position.Y >= confine.Min.Y - 1e-3f && position.Y <= confine.Max.Y + 1e-3f &&
                    position.Z >= confine.Min.Z - 1e-3f && position.Z <= confine.Max.Z + 1e-3f,
                    $"camera at {position} left the volume {confine.Min}..{confine.Max} following {place}");
            }
        }
    }
}
