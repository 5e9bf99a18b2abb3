using System.Numerics;
using Mechadrome.Combat.Detection;
using Mechadrome.Combat.Guns;
using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Navigation;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.SceneUtilities;
using static Mechadrome.Content.Robots.ModelKit;

namespace Mechadrome.Content.Robots;

/// <summary>The one template every robot of a match is copied from: body, movement, detection, anchors and effects.</summary>
/// <remarks>The parts are spawned into it by the robot's build; this is the frame they hang on.</remarks>
public static class RobotTemplate
{
    /// <summary>Radius of the robot's body capsule, also its navigation radius.</summary>
    public const float BodyRadius = 0.8f;

    /// <summary>Height of the robot's body capsule.</summary>
    public const float BodyHeight = 2.2f;

    /// <summary>Builds the template under <paramref name="name"/>.</summary>
    public static GameObject Build(string name)
    {
        var root = Node(name, null);
        var controller = root.AddComponent<CharacterController>();
        controller.Radius = BodyRadius;
        controller.Height = BodyHeight;
        controller.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        root.AddComponent<Animator>().Controller = RobotAnimators.Robot;

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = BodyRadius;
        agent.StoppingDistance = 0.3f;
        agent.AngularSpeed = 540f;
        agent.Acceleration = 30f;
        var obstacle = root.AddComponent<NavMeshObstacle>();
        obstacle.Shape = NavMeshObstacleShape.Capsule;
        obstacle.Radius = BodyRadius;
        obstacle.Carve = true;
        obstacle.Enabled = false;

        // Built inactive: the robot switches on the shape the settings ask for.
        var sphereArea = Node("DetectAreaSphere", root);
        var sphere = sphereArea.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 4.5f;
        var sphereDetect = sphereArea.AddComponent<DetectArea>();
        sphereArea.SetActive(false);

        var boxArea = Node("DetectAreaBox", root);
        var box = boxArea.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(10f, 10f, 10f);
        var boxDetect = boxArea.AddComponent<DetectArea>();
        boxArea.SetActive(false);

        Node("Gun", root).AddComponent<RobotGun>();

        var ui = Node("InternalUI", root);
        var robot = root.AddComponent<Robot>();
        robot._visualContainer = Node("Visual", root).Transform;
        // Wider than any robot seen from above, with a dark rim that sets its colour off every floor.
        robot._teamDisc = Shape("TeamDisc", root, MeshShape.Cylinder, new Vector3(0f, 0.025f, 0f), new Vector3(2.7f, 0.01f, 2.7f), Color.White)
            .GetComponent<MeshRenderer>();
        Shape("TeamDiscRim", root, MeshShape.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(3f, 0.01f, 3f), new Color(25, 25, 30));
        robot._detectAreaSphere = sphereDetect;
        robot._detectAreaBox = boxDetect;
        robot._internalRobotUiGroup = ui;
        robot._anchorAmmoInfo = Node("AnchorAmmoInfo", ui, new Vector3(0f, 2.75f, 0f)).Transform;
        robot._anchorHealthBar = Node("AnchorHealthBar", ui, new Vector3(0f, 2.95f, 0f)).Transform;
        // Above the bar's "current/maximum" text, clear of it.
        robot._anchorNickname = Node("AnchorNickname", ui, new Vector3(0f, 3.6f, 0f)).Transform;
        robot._anchorDamageText = Node("AnchorDamageText", ui, new Vector3(0f, 2.4f, 0f)).Transform;
        // The kill markers stand in a row across the screen, whichever way the robot turns.
        var fragAnchor = Node("AnchorFragMarker", ui, new Vector3(0f, 3.65f, 0f));
        fragAnchor.AddComponent<Billboard>();
        robot._anchorFragMarker = fragAnchor.Transform;
        robot._anchorInvisibleStatus = Node("AnchorInvisibleStatus", ui, new Vector3(0f, 3.0f, 0f)).Transform;
        var effects = RobotEffects.Effects();
        robot._healVFX = RobotEffects.Burst("HealVFX", root, effects._healBurst);
        robot._healContinuousVFX = RobotEffects.Glow("HealContinuousVFX", root, effects._healGlow);
        robot._gemVFX = RobotEffects.Burst("GemVFX", root, effects._gemBurst);
        return root;
    }
}
