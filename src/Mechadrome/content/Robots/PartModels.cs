/*
 * Builds the object trees for a robot's three parts, the bottom, the top and the gun barrel. Each
 * public method makes an unparented root, adds the part component and an animator controller,
 * stacks primitives chosen by level, and then hands the component the transforms that other code
 * attaches to or fires from. A local list of pieces is threaded through the helpers and copied
 * into `_debries` near the end, so a primitive left out of that list is drawn but does not count
 * as debris. Forward is +Z and left is -X throughout. Levels are not validated: an unlisted one
 * lands in the last or default branch.
 */
using System.Numerics;
using Mechadrome.Combat.Parts;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Scenes;
using static Mechadrome.Content.Robots.ModelKit;

namespace Mechadrome.Content.Robots;

/// <summary>
/// The models of the robot parts by level, built from primitives: bottoms on wheels (levels 0-1), tracks (2-3)
/// or legs (4-6); tops growing from a small cube to a crowned fortress; and the seven guns, each its own shape.
/// </summary>
/// <remarks>Every primitive of a part is a debris piece, so a destroyed robot flies apart into what it was built of.</remarks>
public static class PartModels
{
    /// <summary>Height of the seat on top of every bottom, where the top attaches.</summary>
    public const float SeatHeight = 0.85f;

    /// <summary>The bottom of <paramref name="level"/>.</summary>
    public static GameObject Bottom(string name, int level)
    {
        var root = Node(name, null);
        var part = root.AddComponent<PartBottom>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = RobotAnimators.Bottom;
        var pieces = new List<GameObject>();
        if (level <= 1)
        {
            // Level 0 rolls on four wheels and level 1 on six. The contacts below reuse the
            // wheels' 0.72 side offset so that marks line up with them.
            BuildWheels(root, pieces, level == 0 ? 4 : 6);
            GroundContacts(root, part, 0.72f, -0.55f);
        }
        else if (level <= 3)
        {
            // The contact's rear offset follows the track length, staying 0.2 inside the back
            // edge: -0.8 for the 2.0 track, -0.7 for the 1.8 one.
            BuildTracks(root, pieces, heavy: level == 3);
            GroundContacts(root, part, 0.62f, level == 3 ? -0.8f : -0.7f);
        }
        else
        {
            // Legs receive the part itself because their feet serve as the ground contacts;
            // BuildLegs fills `_legsData`, which GroundContacts does for the other two kinds.
            BuildLegs(root, pieces, part, level);
        }

        // Effects aimed at the legs (a merge on the robot) sit at the pelvis, whatever the bottom is built of.
        Node("Pelvis", root, new Vector3(0f, SeatHeight * 0.6f, 0f));
        // The private anchor and the public AnchorPoint are one transform, so moving this node
        // moves the top's seat for users of either.
        part._anchor = Node("TopAnchor", root, new Vector3(0f, SeatHeight, 0f)).Transform;
        part.AnchorPoint = part._anchor;
        part._flyingEffectPoint = Node("FlyingEffectPoint", root, new Vector3(0f, 0.1f, 0f)).Transform;
        // Copied only after a builder has filled the list. Pelvis, anchors and contacts are bare
        // nodes with nothing to draw, so they stay out.
        part._debries = [.. pieces];
        return root;
    }

    // Wheels and tracks mark the ground where their rear touches it, the left side and the right side taking turns.
    private static void GroundContacts(GameObject root, PartBottom part, float halfWidth, float rear)
    {
        var left = Node("GroundContactL", root, new Vector3(-halfWidth, 0.02f, rear)).Transform;
        var right = Node("GroundContactR", root, new Vector3(halfWidth, 0.02f, rear)).Transform;
        // Two groups of one transform each, index 0 on the left and 1 on the right, in the same
        // layout BuildLegs produces for feet.
        part._legsData = [new LegsData { Index = 0, Legs = [left] }, new LegsData { Index = 1, Legs = [right] }];
    }

    /// <summary>
    /// Expects an even count, as half goes to each side and an odd one would lose a wheel to
    /// integer division.
    /// </summary>
    private static void BuildWheels(GameObject root, List<GameObject> pieces, int wheels)
    {
        pieces.Add(Box("Chassis", root, new Vector3(0f, 0.55f, 0f), new Vector3(1.2f, 0.35f, 1.7f), Frame));
        var perSide = wheels / 2;
        for (var i = 0; i < perSide; i++)
        {
            // Two per side sit at -0.55 and 0.55; three sit at -0.65, 0 and 0.65. The second
            // formula is centred only for three, so a longer row needs its own start or step.
            var z = perSide == 2 ? (i == 0 ? -0.55f : 0.55f) : -0.65f + (0.65f * i);
            pieces.Add(Wheel($"WheelL{i}", root, new Vector3(-0.72f, 0.38f, z), 0.72f, 0.26f, Dark));
            pieces.Add(Wheel($"WheelR{i}", root, new Vector3(0.72f, 0.38f, z), 0.72f, 0.26f, Dark));
        }
    }

    private static void BuildTracks(GameObject root, List<GameObject> pieces, bool heavy)
    {
        // The heavy variant widens and lengthens the tracks; the hull and skirts scale from the
        // same length, giving a hull of 1.7 against 1.53.
        var width = heavy ? 0.5f : 0.42f;
        var length = heavy ? 2.0f : 1.8f;
        pieces.Add(Box("TrackL", root, new Vector3(-0.62f, 0.32f, 0f), new Vector3(width, 0.62f, length), Dark));
        pieces.Add(Box("TrackR", root, new Vector3(0.62f, 0.32f, 0f), new Vector3(width, 0.62f, length), Dark));
        pieces.Add(Box("Hull", root, new Vector3(0f, 0.6f, 0f), new Vector3(0.9f, 0.4f, length * 0.85f), Hull));
        if (heavy)
        {
            // Track centre 0.62 plus half its width of 0.5 puts the outer face at 0.87, so a skirt
            // starting at 0.86 just touches it.
            pieces.Add(Box("SkirtL", root, new Vector3(-0.9f, 0.45f, 0f), new Vector3(0.08f, 0.4f, length * 0.9f), Frame));
            pieces.Add(Box("SkirtR", root, new Vector3(0.9f, 0.45f, 0f), new Vector3(0.08f, 0.4f, length * 0.9f), Frame));
        }
    }

    private static void BuildLegs(GameObject root, List<GameObject> pieces, PartBottom part, int level)
    {
        pieces.Add(Box("Hips", root, new Vector3(0f, 0.75f, 0f), new Vector3(1.0f, 0.3f, 0.8f), Hull));
        // Level 4 walks on two legs, higher levels on four. The order of the seats matters,
        // because the loop below assigns feet to groups by index parity.
        var four = level >= 5;
        var seats = four
            ? new[] { new Vector3(-0.6f, 0f, 0.45f), new Vector3(0.6f, 0f, -0.45f), new Vector3(0.6f, 0f, 0.45f), new Vector3(-0.6f, 0f, -0.45f) }
            : new[] { new Vector3(-0.45f, 0f, 0f), new Vector3(0.45f, 0f, 0f) };
        var groups = new[] { new List<Transform>(), new List<Transform>() };
        for (var i = 0; i < seats.Length; i++)
        {
            var x = seats[i].X;
            var z = seats[i].Z;
            pieces.Add(Box($"Thigh{i}", root, new Vector3(x, 0.45f, z), new Vector3(0.22f, 0.6f, 0.22f), Frame));
            var foot = Box($"Foot{i}", root, new Vector3(x, 0.08f, z + 0.08f), new Vector3(0.36f, 0.16f, 0.5f), level == 6 ? Hull : Dark);
            pieces.Add(foot);
            // Even indices go to group 0 and odd to group 1. With two legs that is left and right;
            // with four, seats 0 and 2 are the front pair and 1 and 3 the rear pair, so reordering
            // seats changes which feet share a group.
            groups[i % 2].Add(foot.Transform);
        }

        part._legsData = [new LegsData { Index = 0, Legs = [.. groups[0]] }, new LegsData { Index = 1, Legs = [.. groups[1]] }];
    }

    /// <summary>The top of <paramref name="level"/>, with its damage point, barrel seats and face.</summary>
    public static GameObject Top(string name, int level)
    {
        var root = Node(name, null);
        var part = root.AddComponent<PartTop>();
        root.AddComponent<Animator>().Controller = RobotAnimators.Top;
        var pieces = new List<GameObject>();
        // Size and height drive nearly every offset below, so a top grows as a whole: level 0
        // gives 0.9 by 0.6, level 6 gives 1.38 by 0.9.
        var size = 0.9f + (0.08f * level);
        var height = 0.6f + (0.05f * level);
        switch (level)
        {
            case 2:
                pieces.Add(Ball("Dome", root, new Vector3(0f, height * 0.5f, 0f), size * 1.1f, Hull));
                break;
            case 4:
                // The Y scale is half the wanted height, as a cylinder is two units tall at scale
                // one: at level 4 a height of 0.8 needs 0.4.
                pieces.Add(Shape("Turret", root, Engine.Rendering.MeshShape.Cylinder, new Vector3(0f, height * 0.5f, 0f), new Vector3(size * 1.1f, height * 0.5f, size * 1.1f), Hull));
                break;
            default:
                // Centring the box at half its height rests its underside on the root's origin,
                // the point that meets the bottom's seat.
                pieces.Add(Box("Body", root, new Vector3(0f, height * 0.5f, 0f), new Vector3(size, height, size * 0.9f), Hull));
                break;
        }

        if (level == 1 || level >= 5)
        {
            pieces.Add(Box("Brow", root, new Vector3(0f, height * 0.85f, size * 0.35f), new Vector3(size * 0.8f, height * 0.25f, size * 0.3f), Frame, new Vector3(-20f, 0f, 0f)));
        }

        if (level >= 3)
        {
            pieces.Add(Box("ShoulderL", root, new Vector3(-size * 0.6f, height * 0.7f, 0f), new Vector3(0.25f, 0.3f, size * 0.7f), Frame));
            pieces.Add(Box("ShoulderR", root, new Vector3(size * 0.6f, height * 0.7f, 0f), new Vector3(0.25f, 0.3f, size * 0.7f), Frame));
        }

        if (level == 5)
        {
            pieces.Add(Box("Fin", root, new Vector3(0f, height + 0.15f, -size * 0.25f), new Vector3(0.08f, 0.35f, size * 0.5f), Frame));
        }

        if (level == 6)
        {
            for (var i = 0; i < 3; i++)
            {
                // Subtracting one spreads the spikes to left, middle and right, at -0.41, 0 and
                // 0.41 for level 6. Raising them by 0.12, half their own height, stands them
                // exactly on the body.
                pieces.Add(Box($"Crown{i}", root, new Vector3((i - 1) * size * 0.3f, height + 0.12f, 0f), new Vector3(0.12f, 0.24f, 0.12f), Hull));
            }
        }

        // The visor looks forward, so the top's heading reads even from above.
        pieces.Add(Box("Visor", root, new Vector3(0f, height * 0.6f, size * 0.46f), new Vector3(size * 0.6f, 0.14f, 0.06f), Dark));

        part._anchorDamage = Node("DamagePoint", root, new Vector3(0f, height * 0.5f, 0f)).Transform;
        // Sits 0.12 above the nominal height, so it rises with the level.
        part._gunTopAnchor = Node("GunTopAnchor", root, new Vector3(0f, height + 0.12f, 0.1f)).Transform;
        // Left first, then right. The offset clears the shoulders: at level 3, size 1.14 puts the
        // anchor at 0.83 while the shoulder ends at 0.81.
        part._gunSideAnchors =
        [
            Node("GunSideAnchorL", root, new Vector3(-size * 0.62f - 0.12f, height * 0.5f, 0.1f)).Transform,
            Node("GunSideAnchorR", root, new Vector3(size * 0.62f + 0.12f, height * 0.5f, 0.1f)).Transform,
        ];
        part._shootingMechanicEffectAnchor = part._anchorDamage;
        part._facePoint = Node("FacePoint", root, new Vector3(0f, height * 0.6f, size * 0.47f)).Transform;
        // The general anchor is the top gun seat; side barrels have to be placed through
        // `_gunSideAnchors` instead.
        part.AnchorPoint = part._gunTopAnchor;
        part._debries = [.. pieces];
        return root;
    }

    /// <summary>One barrel of the gun of <paramref name="level"/>, pointing forward, its muzzles at the front.</summary>
    public static GameObject Gun(string name, int level)
    {
        var root = Node(name, null);
        var part = root.AddComponent<PartGun>();
        root.AddComponent<Animator>().Controller = RobotAnimators.Gun;
        var pieces = new List<GameObject>();
        // Filled only by the default case; an empty list later means the gun has a single muzzle.
        var muzzles = new List<Transform>();
        // Forward distance of the shared muzzle. Each case must assign it, and it has to be kept
        // in step with the barrel by hand.
        float front;
        switch (level)
        {
            case 0:
                // A stubby pistol.
                pieces.Add(Box("Grip", root, new Vector3(0f, 0f, 0f), new Vector3(0.22f, 0.22f, 0.35f), Hull));
                pieces.Add(TubeForward("Barrel", root, new Vector3(0f, 0.02f, 0.35f), 0.12f, 0.4f, Dark));
                // Barrel centre 0.35 plus half its length of 0.4 gives the tip at 0.55.
                front = 0.55f;
                break;
            case 1:
                // A long rifle.
                pieces.Add(Box("Stock", root, new Vector3(0f, 0f, -0.05f), new Vector3(0.2f, 0.24f, 0.55f), Hull));
                pieces.Add(TubeForward("Barrel", root, new Vector3(0f, 0.03f, 0.55f), 0.1f, 0.8f, Dark));
                pieces.Add(Box("Scope", root, new Vector3(0f, 0.18f, 0.05f), new Vector3(0.08f, 0.08f, 0.3f), Frame));
                front = 0.95f;
                break;
            case 2:
                // A side cannon, one of a pair.
                pieces.Add(Box("Mount", root, Vector3.Zero, new Vector3(0.25f, 0.25f, 0.4f), Hull));
                pieces.Add(TubeForward("Barrel", root, new Vector3(0f, 0f, 0.45f), 0.18f, 0.6f, Dark));
                front = 0.75f;
                break;
            case 3:
                // A shotgun: a wide block with three short fat barrels.
                pieces.Add(Box("Block", root, Vector3.Zero, new Vector3(0.5f, 0.25f, 0.45f), Hull));
                for (var i = -1; i <= 1; i++)
                {
                    pieces.Add(TubeForward($"Barrel{i + 1}", root, new Vector3(i * 0.15f, 0f, 0.38f), 0.14f, 0.35f, Dark));
                }

                // Three barrels share one central muzzle, since no entry is added to the list;
                // their tips are at 0.555.
                front = 0.56f;
                break;
            case 4:
                // A flamethrower: fuel tank and a flared nozzle.
                pieces.Add(Shape("Tank", root, Engine.Rendering.MeshShape.Cylinder, new Vector3(0f, 0f, -0.1f), new Vector3(0.3f, 0.2f, 0.3f), Hull));
                pieces.Add(TubeForward("Pipe", root, new Vector3(0f, 0f, 0.3f), 0.1f, 0.5f, Frame));
                pieces.Add(Ball("Nozzle", root, new Vector3(0f, 0f, 0.58f), 0.2f, Dark));
                front = 0.65f;
                break;
            case 5:
                // A rail gun: two rails either side of a glowing core, the hit-scan shot.
                pieces.Add(Box("Body", root, Vector3.Zero, new Vector3(0.24f, 0.2f, 0.5f), Hull));
                pieces.Add(Box("RailL", root, new Vector3(-0.09f, 0f, 0.55f), new Vector3(0.05f, 0.12f, 0.8f), Frame));
                pieces.Add(Box("RailR", root, new Vector3(0.09f, 0f, 0.55f), new Vector3(0.05f, 0.12f, 0.8f), Frame));
                pieces.Add(Box("Core", root, new Vector3(0f, 0f, 0.5f), new Vector3(0.06f, 0.06f, 0.7f), new Engine.Rendering.Color(200, 255, 255)));
                // Matches the rail tips, 0.55 plus half of 0.8; the core ends 0.1 earlier.
                front = 0.95f;
                break;
            default:
                // A grenade launcher: a fat drum with three tubes fired in turn.
                pieces.Add(Shape("Drum", root, Engine.Rendering.MeshShape.Cylinder, Vector3.Zero, new Vector3(0.42f, 0.2f, 0.42f), Hull, new Vector3(90f, 0f, 0f)));
                for (var i = -1; i <= 1; i++)
                {
                    pieces.Add(TubeForward($"Tube{i + 1}", root, new Vector3(i * 0.12f, 0.04f, 0.35f), 0.11f, 0.3f, Dark));
                    // One muzzle per tube, stored left to right and set 0.02 ahead of the tube's
                    // tip at 0.5. The order fixes each tube's index in `_shootAnchors`.
                    muzzles.Add(Node($"Muzzle{i + 1}", root, new Vector3(i * 0.12f, 0.04f, 0.52f)).Transform);
                }

                front = 0.52f;
                break;
        }

        part._shootAnchor = Node("Muzzle", root, new Vector3(0f, 0f, front)).Transform;
        // The array holds at least one entry, because a gun without its own tube muzzles falls
        // back to the shared one.
        part._shootAnchors = muzzles.Count > 0 ? [.. muzzles] : [part._shootAnchor];
        part._shootingMechanicEffectAnchor = part._shootAnchor;
        part.AnchorPoint = part._shootAnchor;
        part._debries = [.. pieces];
        return root;
    }
}
