using System.Numerics;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Scenes;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Boosters.Entities;
using static Mechadrome.Content.Robots.ModelKit;

namespace Mechadrome.Content.Boosters;

/// <summary>The templates of what boosters put into the arena, by the names their records give them.</summary>
/// <remarks>Simple shapes and particles: a bubble, balls and saws on trigger spheres, a glowing disc, a small drone and its bullet.</remarks>
public static class BoosterTemplates
{
    /// <summary>Radius of an orbiting item's touch sphere.</summary>
    public const float OrbitItemRadius = 0.45f;

    /// <summary>Radius of a drone bullet's touch sphere.</summary>
    public const float DroneBulletRadius = 0.18f;

    private static readonly Color Fire = new(255, 120, 30);
    private static readonly Color Frost = new(150, 225, 255);

    /// <summary>Lets the boosters find these templates by name; safe to call again.</summary>
    public static void Register() => RobotTemplates.AddBuilder(Build);

    private static GameObject? Build(string name) => name switch
    {
        "ShieldBubble" => BuildShield(name),
        "Fireball" => BuildBall(name, Fire, new Color(255, 220, 120)),
        "Frostball" => BuildBall(name, Frost, Color.White),
        "Saw" => BuildSaw(name),
        "EMField.Light" => BuildField(name, BoosterLooks.Color(BoosterType.EMField)),
        "EMField.Dark" => BuildField(name, new Color(120, 200, 255)),
        "Drone" => BuildDrone(name, BoosterLooks.Color(BoosterType.AuxiliaryDrone)),
        "Drone.Heavy" => BuildDrone(name, BoosterLooks.Color(BoosterType.BonusAuxiliaryDrone)),
        "DroneProjectile" => BuildBullet(name, new Color(170, 255, 140)),
        "DroneProjectile.Heavy" => BuildBullet(name, new Color(255, 230, 110)),
        "DroneMuzzle" => BuildMuzzle(name),
        _ => null,
    };

    private static GameObject BuildShield(string name)
    {
        var root = Node(name, null);
        root.AddComponent<Animator>().Controller = ShieldAnimator;
        Ball("Bubble", root, Vector3.Zero, 3.2f, BoosterLooks.Color(BoosterType.Shield).WithAlpha(0.3f));
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.Rate = 18f;
        sparks.Lifetime = 0.6f;
        sparks.Speed = 0.3f;
        sparks.StartSize = 0.18f;
        sparks.EndSize = 0f;
        sparks.StartColor = new Color(200, 235, 255);
        sparks.EndColor = new Color(90, 170, 255, 0);
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 1.6f;
        sparks.MaxParticles = 24;
        sparks.PlayOnEnable = true;
        root.AddComponent<ShieldBubble>();
        return root;
    }

    private static AnimatorController ShieldAnimator { get; } = MakeShieldAnimator();

    private static AnimatorController MakeShieldAnimator()
    {
        var controller = new AnimatorController("Shield");
        controller.AddState("Idle", 1f, loop: true);
        return controller.AddBool(Quorvex.Mechadrome.Boosters.Boosters.Shield.EndParameter);
    }

    // A trigger sphere on a kinematic body, so the physics reports what it touches while the ring moves it.
    private static GameObject TouchSphere(string name, float radius)
    {
        var root = Node(name, null);
        root.Layer = GameLayers.Projectile;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return root;
    }

    private static GameObject BuildBall(string name, Color core, Color glow)
    {
        var root = TouchSphere(name, OrbitItemRadius);
        Ball("Core", root, Vector3.Zero, OrbitItemRadius * 1.6f, core);
        var flames = root.AddComponent<ParticleSystem>();
        flames.Rate = 30f;
        flames.Lifetime = 0.35f;
        flames.Speed = 0.5f;
        flames.StartSize = 0.4f;
        flames.EndSize = 0.05f;
        flames.StartColor = glow;
        flames.EndColor = core.WithAlpha(0f);
        flames.Shape = ParticleShape.Sphere;
        flames.ShapeRadius = 0.3f;
        flames.GravityModifier = -0.4f;
        flames.MaxParticles = 16;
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
            var tooth = CircularItem.RingOffset(i * 45f, 0.5f);
            Box("Tooth", blade, tooth / 0.9f, new Vector3(0.14f, 1f, 0.14f), new Color(120, 120, 130), new Vector3(0f, i * 45f, 0f));
        }

        Shape("Hub", root, MeshShape.Cylinder, Vector3.Zero, new Vector3(0.25f, 0.06f, 0.25f), Dark);
        root.AddComponent<CircularItem>();
        return root;
    }

    private static GameObject BuildField(string name, Color colour)
    {
        var root = Node(name, null);
        Shape("Disc", root, MeshShape.Cylinder, Vector3.Zero, new Vector3(10f, 0.01f, 10f), colour.WithAlpha(0.25f));
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.Rate = 40f;
        sparks.Lifetime = 0.5f;
        sparks.Speed = 1.5f;
        sparks.StartSize = 0.2f;
        sparks.EndSize = 0f;
        sparks.StartColor = Color.Lerp(colour, Color.White, 0.5f);
        sparks.EndColor = colour.WithAlpha(0f);
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 4f;
        sparks.MaxParticles = 40;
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
        for (var side = -1; side <= 1; side += 2)
        {
            Box("Arm", root, new Vector3(side * 0.55f, 0.1f, 0f), new Vector3(0.4f, 0.08f, 0.12f), Frame);
            Shape("Rotor", root, MeshShape.Cylinder, new Vector3(side * 0.8f, 0.2f, 0f), new Vector3(0.7f, 0.03f, 0.7f), Dark);
        }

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
        return controller.AddTrigger("Idle").AddTrigger("Aim").AddTrigger("Shot");
    }

    private static GameObject BuildBullet(string name, Color colour)
    {
        var root = TouchSphere(name, DroneBulletRadius);
        Ball("Core", root, Vector3.Zero, DroneBulletRadius * 1.4f, colour);
        var trailObject = Node("Trail", root);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.Time = 0.15f;
        trail.StartWidth = 0.12f;
        trail.EndWidth = 0f;
        trail.Color = colour;
        var bullet = root.AddComponent<DroneProjectile>();
        bullet._trailRenderers = [trail];
        return root;
    }

    private static GameObject BuildMuzzle(string name)
    {
        var root = Node(name, null);
        var particles = root.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 0.1f;
        particles.Rate = 0f;
        particles.BurstCount = 5;
        particles.Lifetime = 0.1f;
        particles.Speed = 2f;
        particles.StartSize = 0.15f;
        particles.EndSize = 0.03f;
        particles.StartColor = new Color(220, 255, 200);
        particles.EndColor = new Color(120, 255, 120, 0);
        particles.Shape = ParticleShape.Cone;
        particles.ConeAngle = 20f;
        particles.MaxParticles = 6;
        return root;
    }
}
