using System.Numerics;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Match.Hud;

/// <summary>The ammunition over the player's robot: one marker per bullet of the magazine, the loaded ones filled.</summary>
/// <remarks>The gun pushes its charges in; the bullet reloading fills its marker as it loads.</remarks>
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

    /// <summary>Shows the charges: whole bullets are ready, the one reloading is filled by its share, those after it are empty.</summary>
    public void SetInfo(float ammo)
    {
        if (_ammoMarkersContainer is { } markers)
        {
            var whole = ammo <= 0f || float.IsNaN(ammo) ? 0 : (int)Math.Min(ammo, markers.Count);
            markers.Filled = whole;
            markers.PartialFill = whole < markers.Count && ammo > 0f ? ammo - whole : 0f;
        }
    }

    /// <summary>How full marker <paramref name="index"/> shows: 1 when ready, the reload share for the one loading, else 0.</summary>
    public float MarkerFill(int index) => _ammoMarkersContainer?.FillOf(index) ?? 0f;

    /// <summary>Every marker ready, the reload indicator hidden.</summary>
    public void Reset()
    {
        _ammoMarkersContainer?.GameObject.SetActive(true);
        _ammoReloadContainer?.SetActive(false);
        if (_ammoMarkersContainer is { } markers)
        {
            markers.Filled = markers.Count;
            markers.PartialFill = 0f;
        }
    }
}
