using System.Numerics;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Match.Hud;

/// <summary>The ammunition over the player's robot: one marker per bullet of the magazine, the loaded ones filled.</summary>
/// <remarks>The gun pushes its charges in; a bullet still reloading shows as empty until it is whole.</remarks>
public sealed class AmmoInfo : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The row of markers.</summary>
    public WorldMarkers? _ammoMarkersContainer;

    /// <summary>The reload indicator, hidden on reset.</summary>
    public GameObject? _ammoReloadContainer;
#pragma warning restore IDE1006

    private Robot? _robot;

    /// <summary>The robot the markers hang over.</summary>
    public Robot? Robot => _robot;

    /// <summary>Builds one marker per bullet and hangs the row on the robot's ammunition anchor.</summary>
    public void Init(Robot robot, int amountOfBullets)
    {
        ArgumentNullException.ThrowIfNull(robot);
        _robot = robot;
        _ammoMarkersContainer ??= GetComponent<WorldMarkers>();
        if (_ammoMarkersContainer is not null)
        {
            _ammoMarkersContainer.Count = amountOfBullets;
        }

        Transform.SetParent(robot._anchorAmmoInfo ?? robot.Transform);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        Reset();
    }

    /// <summary>Shows the charges: whole bullets are ready, the one reloading and those after it are empty.</summary>
    public void SetInfo(float ammo)
    {
        if (_ammoMarkersContainer is { } markers)
        {
            markers.Filled = ammo <= 0f ? 0 : (int)Math.Min(ammo, markers.Count);
        }
    }

    /// <summary>Every marker ready, the reload indicator hidden.</summary>
    public void Reset()
    {
        _ammoMarkersContainer?.GameObject.SetActive(true);
        _ammoReloadContainer?.SetActive(false);
        if (_ammoMarkersContainer is { } markers)
        {
            markers.Filled = markers.Count;
        }
    }
}
