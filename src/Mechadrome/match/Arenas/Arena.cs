using Mechadrome.Combat.Damage;
using Mechadrome.Content.Scenes;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Navigation;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Enums;

namespace Mechadrome.Match.Arenas;

/// <summary>The root of an arena: its spawn, bot destination, health-pack, gem and chest points, its walls and camera volume.</summary>
/// <remarks>The fields are filled by the arena builder and follow each copy of the template, so a placed arena points at its own points.</remarks>
public sealed class Arena : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Light or dark: picks the variant of some effects.</summary>
    public MapTypes _illumination;

    /// <summary>Deathmatch spawn points.</summary>
    public Transform[] _spawnPoints = [];

    /// <summary>Team deathmatch spawn points of team 1.</summary>
    public Transform[] _spawnPointsTeamA = [];

    /// <summary>Team deathmatch spawn points of team 2.</summary>
    public Transform[] _spawnPointsTeamB = [];

    /// <summary>The bots' battle and retreat points in deathmatch.</summary>
    public Transform[] _destinationPoints = [];

    /// <summary>The bots' battle points in team deathmatch.</summary>
    public Transform[] _battleDestinationPoints = [];

    /// <summary>The retreat points of team 1 in team deathmatch.</summary>
    public Transform[] _fleeDestinationPointsA = [];

    /// <summary>The retreat points of team 2 in team deathmatch.</summary>
    public Transform[] _fleeDestinationPointsB = [];

    /// <summary>Health-pack points.</summary>
    public Transform[] _healthSpawns = [];

    /// <summary>Gem points.</summary>
    public Transform[] GemsSpawnPoints = [];

    /// <summary>Chest points.</summary>
    public Transform[] ChestSpawnPoints = [];

    /// <summary>The breakable walls, each an object of its own on the destructible layer.</summary>
    public GameObject[] _walls = [];

    /// <summary>The volume the battle camera stays inside; switched off, it is a volume, not a trigger.</summary>
    public BoxCollider? _cameraConfineCollider;

    /// <summary>The walls the achievements count.</summary>
    public int _numberOfWalls;

    /// <summary>The floor the bots walk on, baked when the arena is placed.</summary>
    public NavigationBakeSettings? _navigationArea;
#pragma warning restore IDE1006

    /// <summary>The layers whose colliders block walking: scenery, walls and solid obstacles; the floor is not one of them.</summary>
    public static int NavigationObstacleMask => (1 << GameLayers.Default) | (1 << GameLayers.Destructible) | (1 << GameLayers.Obstacle);

    /// <summary>Deathmatch spawn points.</summary>
    public IReadOnlyList<Transform> SpawnPoints => _spawnPoints;

    /// <summary>The breakable walls.</summary>
    public IReadOnlyList<GameObject> Walls => _walls;

    /// <summary>The walls the achievements count.</summary>
    public int NumberOfWalls => _numberOfWalls;

    /// <summary>The volume the battle camera stays inside, or null.</summary>
    public BoxCollider? CameraConfineCollider => _cameraConfineCollider;

    /// <summary>Bakes the walkable floor of this arena from the colliders now in the world.</summary>
    /// <remarks>Call once the arena is placed and any earlier arena is switched off, or its boxes would block walking too.</remarks>
    public void BakeNavigation()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("An arena is baked on a running host.");
        var area = _navigationArea ?? throw new InvalidOperationException($"Arena {GameObject.Name} has no navigation area.");
        host.Navigation.BakeFromColliders(host.Physics, area, NavigationObstacleMask);
    }

    /// <summary>The wall whose object is <paramref name="target"/> as a target, or null.</summary>
    public ITarget? GetWallTarget(GameObject? target)
    {
        if (target is null)
        {
            return null;
        }

        foreach (var wall in _walls)
        {
            if (wall && ReferenceEquals(wall, target))
            {
                return wall.GetComponent<ITarget>();
            }
        }

        return null;
    }
}
