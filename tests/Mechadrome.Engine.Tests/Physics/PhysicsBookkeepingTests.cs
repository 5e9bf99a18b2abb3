/*
 * Checks the physics step's internal lists by recomputing the same answers the slow way. The
 * random test builds six robots and six crates, then for 400 rounds lets Change alter the world,
 * runs one step, and compares the stepped triggers, the carried shapes and the trigger pairs with
 * plain filters over the copied collider list. The second test switches shots off and on for
 * thousands of steps and bounds the number of collider slots. Change has to run before the step,
 * because the lists are compared as the step left them.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Physics;

/// <summary>The step's own lists of triggers and carried shapes, held against a filter of every collider.</summary>
public sealed class PhysicsBookkeepingTests
{
    private const float Dt = 0.02f;
    /// <summary>
    /// Created before the test body runs, since the fixture takes no host argument and its shapes
    /// must still turn up in this host's physics. xUnit makes a new instance for each test case, so
    /// no case sees another's shapes.
    /// </summary>
    private readonly EngineHost host = new();

    /// <summary>
    /// A fixed seed replays the same sequence of changes, so a failing round can be reproduced.
    /// Adding, removing or reordering a call to random changes what the seeds cover.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void TheStepWalksTheTriggersAndCarriedShapesATestOfEveryColliderFinds(int seed)
    {
        var random = new Random(seed);
        var physics = host.Physics;
        // The floor goes into neither list, so Change never touches it and it stays a solid shape
        // without a body.
        PhysicsFixture.Floor();
        var shapes = new List<Collider>();
        var owners = new List<GameObject>();
        for (var i = 0; i < 6; i++)
        {
            // Robots are listed as owners only. They can be moved or given child pieces, but Pick
            // never returns their controllers.
            owners.Add(PhysicsFixture.Robot("Robot" + i, Place(random)).GameObject);
        }

        for (var i = 0; i < 6; i++)
        {
            var crate = PhysicsFixture.Box("Crate" + i, Place(random), Vector3.One);
            crate.GameObject.AddComponent<Rigidbody>().IsKinematic = random.Next(2) == 0;
            owners.Add(crate.GameObject);
            shapes.Add(crate);
        }

        // Both lists are reused in each round, so the comparisons hold only if the copy calls
        // replace the old contents.
        var all = new List<Collider>();
        var pairs = new List<(Collider Trigger, Collider Other)>();
        for (var round = 0; round < 400; round++)
        {
            Change(random, shapes, owners);
            physics.Step(Dt);

            physics.CopyColliders(all);
            // Sequence equality also compares order, so the step's lists must follow the order of
            // CopyColliders as well as hold the same shapes.
            Assert.Equal(all.Where(collider => collider.IsTrigger), physics.SteppedTriggers);
            Assert.Equal(all.Where(collider => !collider.IsTrigger && collider.AttachedRigidbody is not null), physics.SteppedCarried);

            physics.CopyTriggerPairs(pairs);
            // Pairs are compared by sorted ids, so the order in which the step found them is free.
            // A pair reported twice still fails, because the lengths then differ.
            Assert.Equal(OraclePairs(physics, all), pairs.Select(pair => (pair.Trigger.Id, pair.Other.Id)).Order());
        }
    }

    [Fact]
    public void ShotsComingAndGoingLeaveTheColliderListAtTheSizeOfWhatIsEnabled()
    {
        PhysicsFixture.Floor();
        var shots = new List<SphereCollider>();
        for (var i = 0; i < 20; i++)
        {
            shots.Add(PhysicsFixture.Sphere("Shot" + i, new Vector3(i, 1f, 0f), 0.1f, trigger: true));
        }

        // Each step one shot ends and another is fired, as in a fight, for far longer than the list has room.
        for (var i = 0; i < 5000; i++)
        {
            // All twenty shots start enabled. Step 0 ends shot 0 and step 18 ends shot 18, so from
            // then on a single shot is live and each step swaps it for the next, wrapping from 19
            // to 0.
            shots[i % shots.Count].Enabled = false;
            shots[(i + 1) % shots.Count].Enabled = true;
            host.Physics.Step(Dt);
        }

        // Twenty shots and the floor make 21 colliders, so the limit is 42 slots. A list that grew
        // with each enabling would pass that long before 5000 steps.
        Assert.InRange(host.Physics.ColliderSlots, 1, 2 * (shots.Count + 1));
    }

    /// <summary>
    /// The upper bound of Next is exclusive, so x and z are whole numbers from -8 to 8. So small a
    /// square makes overlaps frequent.
    /// </summary>
    private static Vector3 Place(Random random) => new(random.Next(-8, 9), 1f, random.Next(-8, 9));

    // What a fight does between steps: shots and pieces appear, switch between trigger and solid, gain or lose
    // their bodies, move and vanish.
    private static void Change(Random random, List<Collider> shapes, List<GameObject> owners)
    {
        // The draw gives 0 to 7. A 7 falls through to the default move, and so does a 6 while
        // there are eight shapes or fewer.
        switch (random.Next(8))
        {
            case 0:
                var parent = random.Next(3) == 0 ? null : owners[random.Next(owners.Count)].Transform;
                // The radius is 0.3, 0.8, 1.3 or 1.8. A piece joins shapes but not owners, so it
                // never becomes a parent itself.
                var shape = PhysicsFixture.Sphere("Piece", Place(random), 0.3f + (random.Next(4) * 0.5f), parent, trigger: random.Next(2) == 0);
                shapes.Add(shape);
                break;
            case 1:
                Pick(random, shapes).IsTrigger ^= true;
                break;
            case 2:
                var toggled = Pick(random, shapes);
                toggled.Enabled = !toggled.Enabled;
                break;
            case 3:
                var holder = Pick(random, shapes).GameObject;
                // A holder that already has a body gets it switched off or on, so a second one is
                // never added. A new body has gravity off and does not fall.
                if (holder.GetComponent<Rigidbody>() is { } body)
                {
                    body.Enabled = !body.Enabled;
                }
                else
                {
                    holder.AddComponent<Rigidbody>().UseGravity = false;
                }

                break;
            case 4:
                if (Pick(random, shapes).AttachedRigidbody is { } carried)
                {
                    carried.IsKinematic = !carried.IsKinematic;
                }

                break;
            case 5:
                var owner = owners[random.Next(owners.Count)];
                owner.Transform.Position = Place(random);
                break;
            // The guard keeps at least eight shapes once there are that many, so Pick never faces
            // an empty list. A crate removed here stays in owners, so an inactive object can still
            // be moved or given new pieces.
            case 6 when shapes.Count > 8:
                var gone = Pick(random, shapes);
                shapes.Remove(gone);
                gone.GameObject.SetActive(false);
                break;
            default:
                Pick(random, shapes).Transform.Position = Place(random);
                break;
        }
    }

    private static Collider Pick(Random random, List<Collider> shapes) => shapes[random.Next(shapes.Count)];

    // A trigger overlaps a solid shape of another owner on a colliding layer, unless neither of them moves by itself.
    private static IEnumerable<(int, int)> OraclePairs(PhysicsWorld physics, List<Collider> all)
    {
        var found = new List<(int, int)>();
        foreach (var trigger in all)
        {
            if (!trigger.IsTrigger)
            {
                continue;
            }

            foreach (var other in all)
            {
                // The cheap tests come first, so the exact overlap test runs only for pairs that
                // could count. One body on either side is enough, and two triggers never form a
                // pair.
                if (!other.IsTrigger && !ReferenceEquals(other.Owner, trigger.Owner) && (trigger.HasBody || other.HasBody) &&
                    physics.Layers.Collides(trigger.GameObject.Layer, other.GameObject.Layer) && ShapeTests.Overlaps(trigger.CachedShape, other.CachedShape))
                {
                    found.Add((trigger.Id, other.Id));
                }
            }
        }

        // Tuples sort by trigger id and then by the other id, so (3, 9) and (3, 5) come out as (3,
        // 5), (3, 9), matching the order used for the step's pairs.
        return found.Order();
    }
}
