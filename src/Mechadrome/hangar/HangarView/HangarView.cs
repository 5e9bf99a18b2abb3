using Mechadrome.Core;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Hangar.MergeGrid;

namespace _Project.Scripts.Game;

/// <summary>The garage behind the hangar window: the robot's turntable, the region's environment and the skin effects.</summary>
/// <remarks>It is shown only while the hangar is open; the hangar manager drives it.</remarks>
public sealed class HangarView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The turntable the showcase robot stands on while the hangar is open.</summary>
    public Transform? _playerAnchor;

    /// <summary>Where the region's garage environment is placed.</summary>
    public Transform? _environmentAnchor;

    /// <summary>Played when a skin is chosen; may be absent.</summary>
    public ParticleSystem? _skinEquippingVFX;

    /// <summary>Played when the chosen skin lands on the robot; may be absent.</summary>
    public ParticleSystem? _skinApplyVFX;

    /// <summary>The environment created last.</summary>
    public GameObject? _currentEnvironment;
#pragma warning restore IDE1006

    /// <summary>The turntable.</summary>
    public Transform? PlayerAnchor => _playerAnchor;

    /// <summary>Shows or hides the garage.</summary>
    public void SetState(bool visible) => GameObject.SetActive(visible);

    /// <summary>Stands the showcase robot still on the turntable.</summary>
    public void SetupPlayer()
    {
        if (_playerAnchor is null || MergeManager.Instance?._playerRobotView is not { } robot || !robot)
        {
            return;
        }

        robot.Transform.SetParent(_playerAnchor, worldPositionStays: false);
        robot.Transform.LocalPosition = default;
        robot.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        robot.Transform.LocalScale = System.Numerics.Vector3.One;
        robot.SetWalking(false);
    }

    /// <summary>Replaces the environment by a new copy of <paramref name="template"/> at the anchor; none keeps the garage bare.</summary>
    public void SetupEnvironment(GameObject? template)
    {
        if (_currentEnvironment)
        {
            GameObject.Destroy(_currentEnvironment!);
            _currentEnvironment = null;
        }

        if (template is null || _environmentAnchor is null)
        {
            return;
        }

        var environment = GameObject.Instantiate(template, _environmentAnchor);
        environment.Transform.Position = _environmentAnchor.Position;
        environment.Transform.Rotation = _environmentAnchor.Rotation;
        environment.SetActive(true);
        _currentEnvironment = environment;
    }

    /// <summary>Plays the skin-choosing effect, when there is one.</summary>
    public void ShowSkinEquipping()
    {
        if (_skinEquippingVFX)
        {
            _skinEquippingVFX!.Play();
        }
    }

    /// <summary>Plays the skin-landing effect, when there is one.</summary>
    public void SkinApplyVFX()
    {
        if (_skinApplyVFX)
        {
            _skinApplyVFX!.Play();
        }
    }
}
