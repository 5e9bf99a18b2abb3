/*
 * Builds the objects that boosters show in the arena from simple shapes, particles and trigger
 * spheres. Register hands Build to RobotTemplates; Build picks a builder by name and returns null
 * for a name it does not list. A builder assembles a root with its children and, where the object
 * has behaviour, adds the component that drives it. Particle and trail settings come through
 * Effects, so ConfigBoosterEffects must be loaded before a template that needs them is built. The
 * two animator controllers are created once and shared.
 */
using System.Numerics;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Scenes;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Boosters.Configs;
using Quorvex.Mechadrome.Boosters.Entities;
using static Mechadrome.Content.Robots.ModelKit;

namespace Mechadrome.Content.Boosters;

/// <summary>The templates of what boosters put into the arena, by the names their records give them.</summary>
/// <remarks>
/// Simple shapes and particles: a bubble, balls and saws on trigger spheres, a glowing disc, a small drone and its
/// bullet. Their particles and trails come from the loaded <see cref="ConfigBoosterEffects"/>.
/// </remarks>
public static class BoosterTemplates
{
    /// <summary>Radius of an orbiting item's touch sphere.</summary>
    public const float OrbitItemRadius = 0.45f;

    /// <summary>Radius of a drone bullet's touch sphere.</summary>
    public const float DroneBulletRadius = 0.18f;

    /// <summary>Lets the boosters find these templates by name; safe to call again.</summary>
    public static void Register() => RobotTemplates.AddBuilder(Build);

    /// <summary>
    /// Only the chosen arm is evaluated, so the saw and the drones can be built with no
    /// ConfigBoosterEffects loaded, while the other listed names throw from Effects. Light and
    /// heavy variants share a builder and differ in the colour or recipe passed in.
    /// </summary>
    private static GameObject? Build(string name) => name switch
    {
        "ShieldBubble" => BuildShield(name),
        "Fireball" => BuildBall(name, Effects()._fireball),
        "Frostball" => BuildBall(name, Effects()._frostball),
        "Saw" => BuildSaw(name),
        "EMField.Light" => BuildField(name, BoosterLooks.Color(BoosterType.EMField)),
        "EMField.Dark" => BuildField(name, new Color(120, 200, 255)),
        "Drone" => BuildDrone(name, BoosterLooks.Color(BoosterType.AuxiliaryDrone)),
        "Drone.Heavy" => BuildDrone(name, BoosterLooks.Color(BoosterType.BonusAuxiliaryDrone)),
        "DroneProjectile" => BuildBullet(name, Effects()._droneBullet),
        "DroneProjectile.Heavy" => BuildBullet(name, Effects()._heavyDroneBullet),
        "DroneMuzzle" => BuildMuzzle(name),
        _ => null,
    };

    /// <summary>
    /// Reads the instance afresh on each call instead of keeping it, so a configuration loaded
    /// later is used by the next template built.
    /// </summary>
    private static ConfigBoosterEffects Effects() => ConfigBoosterEffects.Instance ??
        throw new InvalidOperationException("The boosters' effects are built from ConfigBoosterEffects, and none is loaded.");

    private static GameObject BuildShield(string name)
    {
        var root = Node(name, null);
        // ShieldBubble looks up this Animator in its Awake, so it is added first. Without it the
        // bubble would never see the end parameter and would not shrink away.
        root.AddComponent<Animator>().Controller = ShieldAnimator;
        Ball("Bubble", root, Vector3.Zero, 3.2f, BoosterLooks.Color(BoosterType.Shield).WithAlpha(0.3f));
        var sparks = root.AddComponent<ParticleSystem>();
        Effects()._shieldSparks.ApplyTo(sparks);
        sparks.PlayOnEnable = true;
        root.AddComponent<ShieldBubble>();
        return root;
    }

    /// <summary>
    /// An initialised property, not a computed one: the controller is made once and all shields use
    /// the same object, so changing it changes them all.
    /// </summary>
    private static AnimatorController ShieldAnimator { get; } = MakeShieldAnimator();

    private static AnimatorController MakeShieldAnimator()
    {
        var controller = new AnimatorController("Shield");
        controller.AddState("Idle", 1f, loop: true);
        // The bool drives no state here; ShieldBubble polls it and does the shrinking. The name is
        // spelled in full because a bare Boosters would mean this namespace.
        return controller.AddBool(Quorvex.Mechadrome.Boosters.Boosters.Shield.EndParameter);
    }

    // A trigger sphere on a kinematic body, so the physics reports what it touches while the ring moves it.
    private static GameObject TouchSphere(string name, float radius)
    {
        var root = Node(name, null);
        root.Layer = GameLayers.Projectile;
        var sphere = root.AddComponent<SphereCollider>();
        // This sets the reach of the touch only. Callers size the visible shapes themselves.
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return root;
    }

    /// <summary>
    /// The fireball and the frostball differ only in their recipe. The core's size follows the
    /// touch radius, 0.45 * 1.6 = 0.72, so a change to that constant alters look and reach
    /// together.
    /// </summary>
    private static GameObject BuildBall(string name, OrbitBallRecipe recipe)
    {
        var root = TouchSphere(name, OrbitItemRadius);
        Ball("Core", root, Vector3.Zero, OrbitItemRadius * 1.6f, recipe._coreColor);
        var flames = root.AddComponent<ParticleSystem>();
        recipe._flames.ApplyTo(flames);
        flames.PlayOnEnable = true;
        root.AddComponent<CircularItem>();
        return root;
    }

    private static GameObject BuildSaw(string name)
    {
        var root = TouchSphere(name, OrbitItemRadius);
        var blade = Shape("Blade", root, MeshShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.04f, 0.9f), new Color(200, 200, 210));
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth 45 degrees apart close the circle. The same angle turns each tooth
            // below, so it faces outwards at its place on the ring.
            var tooth = CircularItem.RingOffset(i * 45f, 0.5f);
            // The tooth is a child of the blade and takes on its 0.9 scale, so the offset is
            // divided by 0.9 first: 0.5 / 0.9 * 0.9 = 0.5. The height of 1 likewise becomes the
            // blade's own 0.04.
            Box("Tooth", blade, tooth / 0.9f, new Vector3(0.14f, 1f, 0.14f), new Color(120, 120, 130), new Vector3(0f, i * 45f, 0f));
        }

        Shape("Hub", root, MeshShape.Cylinder, Vector3.Zero, new Vector3(0.25f, 0.06f, 0.25f), Dark);
        root.AddComponent<CircularItem>();
        return root;
    }

    /// <summary>
    /// Only the look of the field: no collider or behaviour is added here.
    /// </summary>
    private static GameObject BuildField(string name, Color colour)
    {
        var root = Node(name, null);
        Shape("Disc", root, MeshShape.Cylinder, Vector3.Zero, new Vector3(10f, 0.01f, 10f), colour.WithAlpha(0.25f));
        var sparks = root.AddComponent<ParticleSystem>();
        // Sparks start halfway between the field's colour and white, and fade to that colour at
        // zero opacity, so one recipe serves both fields.
        Effects()._fieldSparks.ApplyTo(sparks, Color.Lerp(colour, Color.White, 0.5f), colour.WithAlpha(0f));
        sparks.PlayOnEnable = true;
        return root;
    }

    private static GameObject BuildDrone(string name, Color colour)
    {
        var root = Node(name, null);
        var animator = root.AddComponent<Animator>();
        animator.Controller = DroneAnimator;
        Box("Body", root, Vector3.Zero, new Vector3(0.8f, 0.35f, 1f), colour);
        Box("Eye", root, new Vector3(0f, 0.05f, 0.5f), new Vector3(0.5f, 0.15f, 0.05f), new Color(255, 80, 60));
        // Takes just the values -1 and 1, mirroring the arm and rotor to both sides: rotors sit at
        // x = -0.8 and 0.8.
        for (var side = -1; side <= 1; side += 2)
        {
            Box("Arm", root, new Vector3(side * 0.55f, 0.1f, 0f), new Vector3(0.4f, 0.08f, 0.12f), Frame);
            Shape("Rotor", root, MeshShape.Cylinder, new Vector3(side * 0.8f, 0.2f, 0f), new Vector3(0.7f, 0.03f, 0.7f), Dark);
        }

        // An empty node marking where shots leave. Its z of 0.75 is the barrel's front end, 0.55 +
        // 0.4 / 2, so move the two together.
        var muzzle = Node("ShotPoint", root, new Vector3(0f, -0.1f, 0.75f));
        TubeForward("Barrel", root, new Vector3(0f, -0.1f, 0.55f), 0.14f, 0.4f, Dark);
        var drone = root.AddComponent<Drone>();
        drone._animator = animator;
        drone._shotPoint = muzzle.Transform;
        return root;
    }

    private static AnimatorController DroneAnimator { get; } = MakeDroneAnimator();

    private static AnimatorController MakeDroneAnimator()
    {
        var controller = new AnimatorController("Drone");
        controller.AddState("Idle", 1f, loop: true);
        // These are parameter names, not states: Idle is the only state, and also the name of a
        // trigger.
        return controller.AddTrigger("Idle").AddTrigger("Aim").AddTrigger("Shot");
    }

    private static GameObject BuildBullet(string name, DroneBulletRecipe recipe)
    {
        var root = TouchSphere(name, DroneBulletRadius);
        Ball("Core", root, Vector3.Zero, DroneBulletRadius * 1.4f, recipe._color);
        var trailObject = Node("Trail", root);
        var trail = trailObject.AddComponent<TrailRenderer>();
        // The trail takes the core's colour, so a bullet and its streak match whichever recipe is
        // used.
        recipe._trail.ApplyTo(trail, recipe._color);
        var bullet = root.AddComponent<DroneProjectile>();
        // The bullet is handed its trail directly, because the renderer sits on a child node and
        // not on the root.
        bullet._trailRenderers = [trail];
        return root;
    }

    /// <summary>
    /// Particles alone. PlayOnEnable is not set here, unlike in the shield, ball and field
    /// builders.
    /// </summary>
    private static GameObject BuildMuzzle(string name)
    {
        var root = Node(name, null);
        Effects()._droneMuzzle.ApplyTo(root.AddComponent<ParticleSystem>());
        return root;
    }
}
