/*
 * Checks what GameObject.Instantiate copies, shares and redirects. Templates are built from small
 * nested component types that hold references as properties, lists, arrays, dictionaries and
 * records. After cloning, a reference to something inside the template must lead to its copy,
 * while one to an object outside must stay as it was. Later tests follow the life cycle of clones
 * through the journal that Recorder components share and the constructor clears.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Scenes;

public sealed class InstantiateTests
{
    private readonly EngineHost host = new();

    /// <summary>
    /// Runs before each test, because the static journal would otherwise carry over entries from
    /// earlier ones.
    /// </summary>
    public InstantiateTests() => Recorder.Journal.Clear();

    [Fact]
    public void CloneCopiesComponentsAndPointsInnerReferencesAtTheCopies()
    {
        var outside = new GameObject("Outside").Transform;
        var template = GameObject.CreateTemplate("Robot");
        template.Tag = "Enemy";
        template.Layer = 8;
        var turret = GameObject.CreateTemplate("Turret");
        turret.Transform.SetParent(template.Transform, false);
        turret.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var turretPart = turret.AddComponent<Recorder>();
        var brain = template.AddComponent<Brain>();
        brain.Speed = 3.5f;
        // The references are of two kinds: the turret lies inside the template and must be
        // replaced in the copy, while the outside transform must be kept. The list, array and
        // dictionary below repeat this for items in collections.
        brain.Turret = turret.Transform;
        brain.TurretPart = turretPart;
        brain.Target = outside;
        brain.Parts.Add(turretPart);
        brain.Waypoints = new[] { turret.Transform, outside };
        brain.Scores["turret"] = turretPart;

        var copy = GameObject.Instantiate(template);
        var copyBrain = copy.GetComponent<Brain>()!;
        var copyTurret = copy.Transform.GetChild(0);

        Assert.NotSame(brain, copyBrain);
        Assert.Equal(3.5f, copyBrain.Speed);
        Assert.Equal(("Enemy", 8, "Turret"), (copy.Tag, copy.Layer, copyTurret.Name));
        Assert.Equal(new Vector3(0f, 1.5f, 0f), copyTurret.LocalPosition);
        Assert.Same(copyTurret, copyBrain.Turret);
        Assert.Same(copyTurret.GetComponent<Recorder>(), copyBrain.TurretPart);
        Assert.Same(outside, copyBrain.Target);
        // The copy has a list of its own, so adding a part to one robot does not change the other.
        Assert.NotSame(brain.Parts, copyBrain.Parts);
        Assert.Same(copyBrain.TurretPart, Assert.Single(copyBrain.Parts));
        Assert.Equal(new[] { copyTurret, outside }, copyBrain.Waypoints);
        Assert.Same(copyBrain.TurretPart, copyBrain.Scores["turret"]);
        // Redirecting happens in the copy alone; the template's list still names the template's
        // part.
        Assert.Same(brain.Parts[0], turretPart);
        // Templates live apart from the active scene, but the clone and its children are placed in
        // it.
        Assert.Same(host.Scenes.ActiveScene, copy.Scene);
        Assert.Same(host.Scenes.ActiveScene, copyTurret.GameObject.Scene);
    }

    /// <summary>
    /// One item in a list with room for 24 tells the cases apart: a copy sized to its content would
    /// have a smaller capacity and would have to grow, and so allocate, later. The dictionary must
    /// also keep its comparer, which decides which keys are equal.
    /// </summary>
    [Fact]
    public void ClonedCollectionsKeepTheRoomTheirTemplatesWereGiven()
    {
        var template = GameObject.CreateTemplate("Robot");
        var brain = template.AddComponent<Brain>();
        brain.Parts.Add(template.AddComponent<Recorder>());

        var copy = GameObject.Instantiate(template).GetComponent<Brain>()!;

        Assert.NotSame(brain.Parts, copy.Parts);
        Assert.Single(copy.Parts);
        Assert.True(copy.Parts.Capacity >= Brain.Room);
        Assert.True(copy.Scores.Capacity >= Brain.Room);
        Assert.Same(StringComparer.Ordinal, copy.Scores.Comparer);
    }

    [Fact]
    public void ARecordClonedWithItsOwnerIsCopiedAndNamesTheClonesObjectsWhileAPlainOneIsShared()
    {
        var outside = new GameObject("Outside").Transform;
        var template = GameObject.CreateTemplate("Walker");
        var foot = GameObject.CreateTemplate("Foot");
        foot.Transform.SetParent(template.Transform, false);
        var walker = template.AddComponent<Walker>();
        var shared = new Shared();
        // Group carries the ClonedWithOwner attribute and is copied, with its array redirected
        // item by item. Shared has no such attribute, so the clone keeps the very same instance.
        walker.Groups.Add(new Group { Index = 1, Feet = [foot.Transform, outside] });
        walker.Shared = shared;

        var copy = GameObject.Instantiate(template).GetComponent<Walker>()!;

        var group = Assert.Single(copy.Groups);
        Assert.NotSame(walker.Groups[0], group);
        Assert.Equal(1, group.Index);
        Assert.Equal(new[] { copy.Transform.GetChild(0), outside }, group.Feet);
        // The template's own record still points at the template's foot, so it was not altered by
        // the cloning.
        Assert.Same(foot.Transform, walker.Groups[0].Feet[0]);
        Assert.Same(shared, copy.Shared);
    }

    [Fact]
    public void TemplatesStayInertWhileTheirClonesLive()
    {
        var template = GameObject.CreateTemplate("T");
        template.AddComponent<Recorder>();
        // This step both shows that the template's hooks stay silent and moves the frame count to
        // 1, which the entries below carry.
        host.Step();
        Assert.Empty(Recorder.Journal);
        Assert.Null(GameObject.Find("T"));

        var clone = GameObject.Instantiate(template);
        host.Step();

        // Awake and OnEnable run within Instantiate, still at frame 1, while Start waits for the
        // next step and is recorded at 2. Update entries are filtered out because the counters
        // below cover them.
        Assert.Equal(new[] { "T.Awake@1", "T.OnEnable@1", "T.Start@2" }, Recorder.Journal.Where(e => !e.Contains("Update")));
        Assert.Equal(0, template.GetComponent<Recorder>()!.Updates);
        Assert.Equal(1, clone.GetComponent<Recorder>()!.Updates);
    }

    [Fact]
    public void InactiveSceneTemplateGivesInactiveClonesPlacedUnderTheParent()
    {
        var template = Recorder.Create("Pickup").GameObject;
        template.SetActive(false);
        template.Transform.Position = new Vector3(1f, 0f, 0f);
        var parent = new GameObject("Holder").Transform;
        parent.Position = new Vector3(0f, 10f, 0f);
        Recorder.Journal.Clear();

        // The clone keeps its local position (1, 0, 0) under the parent, which puts it at (1, 10,
        // 0) in the world.
        var clone = GameObject.Instantiate(template, parent);

        Assert.False(clone.ActiveSelf);
        // An inactive clone has not even run Awake; it does so on its first activation, just
        // before OnEnable.
        Assert.Empty(Recorder.Journal);
        Assert.Equal(new Vector3(1f, 10f, 0f), clone.Transform.Position);
        clone.SetActive(true);
        Assert.Equal(new[] { "Pickup.Awake@0", "Pickup.OnEnable@0" }, Recorder.Journal);
    }

    private sealed class Walker : Behaviour
    {
        public List<Group> Groups { get; } = [];

        public Shared? Shared { get; set; }
    }

    /// <summary>
    /// The attribute makes this plain class part of its owner when cloned; without it, clones would
    /// share one instance and its Feet.
    /// </summary>
    [ClonedWithOwner]
    private sealed class Group
    {
        public int Index;

        public Transform[] Feet = [];
    }

    private sealed class Shared
    {
    }

    private sealed class Brain : Behaviour
    {
        /// <summary>
        /// Well above the single item that tests add, so that a lost capacity is noticed.
        /// </summary>
        public const int Room = 24;

        public float Speed { get; set; }

        public Transform? Turret { get; set; }

        public Recorder? TurretPart { get; set; }

        public Transform? Target { get; set; }

        public List<Recorder> Parts { get; } = new(Room);

        public Transform[] Waypoints { get; set; } = Array.Empty<Transform>();

        public Dictionary<string, Recorder> Scores { get; } = new(Room, StringComparer.Ordinal);
    }
}
