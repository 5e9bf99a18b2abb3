using Mechadrome.Core.Configs;
using Mechadrome.Engine.Cameras;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Battle;

namespace Mechadrome.Content.Scenes;

/// <summary>Builds the battle's scene managers: the main camera with one rig per mode, the covers, the stick and the player.</summary>
public static class BattleManagers
{
    /// <summary>The battle camera's vertical field of view, degrees: wide enough for a few robots around the player on a phone held upright.</summary>
    public const float FieldOfView = 55f;

    /// <summary>Creates the managers into the active scene, the camera manager first, and returns it.</summary>
    public static CameraManager Build(ConfigCameraManager? cameraSettings)
    {
        var cameraObject = new GameObject("Main Camera");
        var main = cameraObject.AddComponent<Camera>();
        main.FieldOfView = FieldOfView;

        // Above the home camera while a match shows it; switched on only for a match.
        main.Depth = 10;
        main.Enabled = false;

        var rigs = new GameObject("Battle Cameras");
        var deathMatch = Rig("DeathMatch Camera", rigs.Transform, main, cameraSettings);
        var teamDeathMatch = Rig("TeamDeathMatch Camera", rigs.Transform, main, cameraSettings);

        var cameras = new GameObject(nameof(CameraManager)).AddComponent<CameraManager>();
        cameras._cameraMain = main;
        cameras._virtualCameraDeathMatch = deathMatch;
        cameras._virtualCameraTeamDeathMatch = teamDeathMatch;

        new GameObject(nameof(CoverManager)).AddComponent<CoverManager>();
        new GameObject(nameof(InputManager)).AddComponent<InputManager>();
        new GameObject(nameof(Player)).AddComponent<Player>();
        return cameras;
    }

    // Switched off until a mode's set-up picks its rig; the view comes from above and behind the robot.
    private static VirtualCamera Rig(string name, Transform parent, Camera output, ConfigCameraManager? settings)
    {
        var rigObject = new GameObject(name);
        rigObject.Transform.SetParent(parent);
        var rig = rigObject.AddComponent<VirtualCamera>();
        rig.Output = output;
        rig.FieldOfView = FieldOfView;
        if (settings is not null && settings.offsetFromTarget != default)
        {
            rig.FollowOffset = settings.offsetFromTarget;
        }

        if (settings is { cameraMoveLerpSpeed: > 0f })
        {
            rig.Damping = 1f / settings.cameraMoveLerpSpeed;
        }

        rig.Enabled = false;
        return rig;
    }
}
