/*
 * Checks how transforms and activity pass through a tree of game objects. Positions, rotations and
 * scales are set on parents and children and compared, within a tolerance, with values worked out
 * by hand. Further tests cover reparenting, sibling order, the enable and disable hooks, and
 * searches that skip or include inactive objects. Hook calls are read from the journal that the
 * Recorder components share, which must be empty before a test begins.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Scenes;

public sealed class HierarchyTests
{
    private readonly EngineHost host = new();

    /// <summary>
    /// The journal is static and outlives a test, whereas xUnit runs this constructor before each
    /// one. Without the clearing, entries of earlier tests would turn up in the comparisons.
    /// </summary>
    public HierarchyTests() => Recorder.Journal.Clear();

    /// <summary>
    /// A local point is scaled, then turned, then moved. For (1, 0, 0), scaling gives (2, 0, 0),
    /// the 90 degree turn about Y gives (0, 0, -2), and the parent's position makes it (1, 2, 1).
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 2f, 1f)]
    [InlineData(0f, 0f, 1f, 3f, 2f, 3f)]
    [InlineData(0f, 1f, 0f, 1f, 4f, 3f)]
    public void ChildWorldPositionFollowsParentPositionRotationAndScale(float x, float y, float z, float worldX, float worldY, float worldZ)
    {
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(1f, 2f, 3f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(x, y, z);

        AssertClose(new Vector3(worldX, worldY, worldZ), child.Position);
        // The inverse must undo all three steps and lead from the world position back to the local
        // one.
        AssertClose(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        AssertClose(Vector3.Zero, child.InverseTransformPoint(child.Position));
        AssertClose(new Vector3(2f, 2f, 2f), child.LossyScale);
        AssertClose(Vector3.UnitX, child.Forward);
        AssertClose(-Vector3.UnitZ, child.Right);
    }

    [Fact]
    public void WorldValuesFollowWhenTheParentMovesLater()
    {
        var parent = new GameObject("Parent").Transform;
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0f, 0f, 1f);
        // Reading the position before the parent moves matters: a world value remembered from this
        // call would be out of date below.
        _ = child.Position;

        parent.Position = new Vector3(5f, 0f, 0f);
        parent.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        // The roll about Z leaves the child's offset along Z untouched, so just the parent's move
        // shows in its position.
        AssertClose(new Vector3(5f, 0f, 1f), child.Position);
        AssertClose(new Vector3(0f, 0f, 90f), child.EulerAngles);
        AssertClose(-Vector3.UnitX, child.Up);
    }

    /// <summary>
    /// Angles come back in the range from 0 up to 360, so 350 must not return as -10. At a pitch of
    /// 90 degrees yaw and roll turn about the same axis, and the last row expects the whole turn to
    /// be reported as yaw.
    /// </summary>
    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(90f, 30f, 0f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var transform = new GameObject().Transform;
        transform.EulerAngles = new Vector3(x, y, z);
        AssertClose(new Vector3(x, y, z), transform.EulerAngles, 0.05f);
    }

    [Fact]
    public void EulerAnglesTurnLikeTheEngineConvention()
    {
        var transform = new GameObject().Transform;
        transform.EulerAngles = new Vector3(90f, 0f, 0f);
        // A positive pitch tips the forward axis down, and a positive yaw swings it from Z toward
        // X.
        AssertClose(-Vector3.UnitY, transform.Forward);
        transform.EulerAngles = new Vector3(0f, 90f, 0f);
        AssertClose(Vector3.UnitX, transform.Forward);

        transform.Position = new Vector3(1f, 0f, 1f);
        // The target lies straight along negative Z, since X and Y are equal, so the object turns
        // half round while its up axis stays upright.
        transform.LookAt(new Vector3(1f, 0f, -4f));
        AssertClose(-Vector3.UnitZ, transform.Forward);
        AssertClose(Vector3.UnitY, transform.Up);
    }

    /// <summary>
    /// With true, the child's local values are recomputed so that its world placement is unchanged.
    /// With false, the same numbers are read in the parent's space, so its yaw becomes 90 + 45 =
    /// 135 and its position moves to (16, 4, -2).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldOrLocalPlacement(bool worldPositionStays)
    {
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("Child").Transform;
        child.Position = new Vector3(1f, 2f, 3f);
        child.EulerAngles = new Vector3(0f, 45f, 0f);

        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            AssertClose(new Vector3(1f, 2f, 3f), child.Position);
            AssertClose(new Vector3(0f, 45f, 0f), child.EulerAngles, 0.05f);
            AssertClose(Vector3.One, child.LossyScale);
        }
        else
        {
            AssertClose(new Vector3(1f, 2f, 3f), child.LocalPosition);
            AssertClose(parent.TransformPoint(new Vector3(1f, 2f, 3f)), child.Position);
            AssertClose(new Vector3(0f, 135f, 0f), child.EulerAngles, 0.05f);
        }

        Assert.Same(parent, child.Parent);
        Assert.Same(child, parent.GetChild(0));
        // The child has left the scene's list of roots, and only the parent still counts there.
        Assert.Equal(1, host.Scenes.ActiveScene.RootCount);
    }

    [Fact]
    public void SetParentRefusesCyclesAndSiblingOrderCanBeChanged()
    {
        var root = new GameObject("Root").Transform;
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        var c = new GameObject("C").Transform;
        a.SetParent(root);
        b.SetParent(root);
        c.SetParent(root);

        // The root already stands above a, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(a));
        // Moving C to the front shifts A and B back by one, so B goes from index 1 to 2.
        c.SetSiblingIndex(0);
        Assert.Equal(new[] { "C", "A", "B" }, new[] { root.GetChild(0).Name, root.GetChild(1).Name, root.GetChild(2).Name });
        Assert.Equal(2, b.GetSiblingIndex());
        Assert.Throws<ArgumentOutOfRangeException>(() => root.GetChild(3));
        Assert.Same(b, root.Find("B"));
        Assert.Null(root.Find("D"));
    }

    [Fact]
    public void ActivityPropagatesThroughTheHierarchyWithHooks()
    {
        var parent = Recorder.Create("P");
        var child = Recorder.Create("C", parent.Transform);
        var grandchild = Recorder.Create("G", child.Transform);
        // Switched off by itself, the grandchild must stay off when its ancestors come back. The
        // journal is cleared afterwards so that this change is not counted.
        grandchild.GameObject.SetActive(false);
        Recorder.Journal.Clear();

        parent.GameObject.SetActive(false);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);
        Assert.False(child.IsActiveAndEnabled);
        parent.GameObject.SetActive(true);
        Assert.False(grandchild.GameObject.ActiveInHierarchy);

        var inactiveRoot = new GameObject("Inactive");
        inactiveRoot.SetActive(false);
        // Moving an active object under an inactive parent disables it as surely as a call to
        // SetActive, hence the last entry in the journal.
        child.Transform.SetParent(inactiveRoot.Transform);

        // Parents come before children in both directions, and the grandchild has no entry. No
        // frame has run, so each entry ends in 0.
        Assert.Equal(new[] { "P.OnDisable@0", "C.OnDisable@0", "P.OnEnable@0", "C.OnEnable@0", "C.OnDisable@0" }, Recorder.Journal);
    }

    [Fact]
    public void LookUpsSkipInactiveObjectsUnlessAsked()
    {
        var root = new GameObject("Root");
        var marker = root.AddComponent<Marker>();
        var hidden = Recorder.Create("Hidden", root.Transform);
        var nested = Recorder.Create("Nested", hidden.Transform);
        hidden.GameObject.SetActive(false);
        // The leftover null entry shows that the search empties the list before filling it.
        var results = new List<Recorder> { null! };

        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(hidden, root.GetComponentInChildren<Recorder>(includeInactive: true));
        root.GetComponentsInChildren(results, includeInactive: true);
        Assert.Equal(new[] { hidden, nested }, results);
        root.GetComponentsInChildren(results);
        Assert.Empty(results);
        // Both nested and its parent are inactive in the hierarchy, so neither Recorder counts.
        // With inactive ones included, the search begins at the object itself and finds its own
        // component first.
        Assert.Null(nested.GetComponentInParent<Recorder>());
        Assert.Same(nested, nested.GetComponentInParent<Recorder>(includeInactive: true));
        Assert.Same(marker, nested.GetComponentInParent<Marker>());
        Assert.Null(GameObject.FindObjectOfType<Recorder>());
        Assert.Same(hidden, GameObject.FindObjectOfType<Recorder>(includeInactive: true));
        Assert.Null(GameObject.Find("Nested"));
        Assert.Same(root, GameObject.Find("Root"));
        // A path through a transform finds children whether or not they are active, unlike
        // GameObject.Find above.
        Assert.Same(nested.Transform, root.Transform.Find("Hidden/Nested"));
        Assert.True(root.TryGetComponent<Transform>(out var transform) && transform == root.Transform);
    }

    /// <summary>
    /// A component type that exists on the root alone, so finding it proves the search climbed past
    /// the inactive objects.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    /// <summary>
    /// Compares by distance, so angles are treated as plain numbers: 0 and 360 degrees would count
    /// as far apart. Angle tests pass a wider tolerance, in degrees.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
