using System.Globalization;
using System.Numerics;
using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Rendering;
using Mechadrome.Match.Enums;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>One arena as a designer lays it out: its floor, boxes, marked points, camera volume and lights.</summary>
/// <remarks>
/// The arena builder turns it into the arena's template. Positions are world units from the arena's centre
/// on a floor whose top is at height 0. The checks below are what a match relies on: enough places to spawn
/// eight robots apart, enough places for the bots to walk to, and every point on open floor.
/// </remarks>
public sealed class ArenaLayout : ConfigAsset, IValidatedConfig
{
    /// <summary>Robots spawning closer than this would meet the moment they appear.</summary>
    public const float MinSpawnSpacing = 5f;

    /// <summary>More spawn points than this are needed, so eight robots never share one.</summary>
    public const int MinSpawnPointsExclusive = 8;

    /// <summary>The bots need at least this many places to walk to.</summary>
    public const int MinDestinationPoints = 8;

    /// <summary>Health packs on an arena: at least this many.</summary>
    public const int MinHealthSpawns = 2;

    /// <summary>Health packs on an arena: at most this many.</summary>
    public const int MaxHealthSpawns = 4;

    /// <summary>Each team of a team match needs this many start places, one per robot of a full team.</summary>
    public const int MinTeamSpawnPoints = 4;

    /// <summary>Teammates starting closer than this would stand in each other.</summary>
    public const float MinTeamSpawnSpacing = 2.5f;

    /// <summary>The bots of a team match need at least this many battle points.</summary>
    public const int MinBattleDestinationPoints = 6;

    /// <summary>Each team's bots need at least this many places to fall back to.</summary>
    public const int MinFleeDestinationPoints = 2;

    [JsonInclude]
    private MapTypes _illumination;

    [JsonInclude]
    [NonNegative]
    private Vector2 _floorSize = new(40f, 40f);

    [JsonInclude]
    private Color _floorColor = new(120, 110, 95);

    [JsonInclude]
    private Color _blockerColor = new(150, 120, 80);

    [JsonInclude]
    private Color _wallColor = new(170, 150, 120);

    [JsonInclude]
    private ArenaPoint[] _spawnPoints = [];

    [JsonInclude]
    private ArenaPoint[] _spawnPointsTeamA = [];

    [JsonInclude]
    private ArenaPoint[] _spawnPointsTeamB = [];

    [JsonInclude]
    private ArenaPoint[] _destinationPoints = [];

    [JsonInclude]
    private ArenaPoint[] _battleDestinationPoints = [];

    [JsonInclude]
    private ArenaPoint[] _fleeDestinationPointsA = [];

    [JsonInclude]
    private ArenaPoint[] _fleeDestinationPointsB = [];

    [JsonInclude]
    private ArenaPoint[] _healthSpawns = [];

    [JsonInclude]
    private ArenaPoint[] _gemsSpawnPoints = [];

    [JsonInclude]
    private ArenaPoint[] _chestSpawnPoints = [];

    [JsonInclude]
    [Optional]
    private ArenaPoint[] _coinPoints = [];

    [JsonInclude]
    private ArenaBox[] _blockers = [];

    [JsonInclude]
    private ArenaBox[] _walls = [];

    [JsonInclude]
    private ArenaBox[] _covers = [];

    [JsonInclude]
    [NonNegative]
    private int _numberOfWalls;

    [JsonInclude]
    private ArenaBox _cameraConfine;

    [JsonInclude]
    private ArenaLight[] _lights = [];

    /// <summary>Light or dark: picks the variant of some effects.</summary>
    public MapTypes Illumination => _illumination;

    /// <summary>The floor's width (X) and depth (Z), centred on the arena's origin.</summary>
    public Vector2 FloorSize => _floorSize;

    /// <summary>The floor's colour.</summary>
    public Color FloorColor => _floorColor;

    /// <summary>The colour of crates and fences without one of their own.</summary>
    public Color BlockerColor => _blockerColor;

    /// <summary>The colour of breakable walls without one of their own.</summary>
    public Color WallColor => _wallColor;

    /// <summary>Deathmatch spawn points.</summary>
    public IReadOnlyList<ArenaPoint> SpawnPoints => _spawnPoints;

    /// <summary>Team deathmatch spawn points of team 1.</summary>
    public IReadOnlyList<ArenaPoint> SpawnPointsTeamA => _spawnPointsTeamA;

    /// <summary>Team deathmatch spawn points of team 2.</summary>
    public IReadOnlyList<ArenaPoint> SpawnPointsTeamB => _spawnPointsTeamB;

    /// <summary>The bots' battle and retreat points in deathmatch.</summary>
    public IReadOnlyList<ArenaPoint> DestinationPoints => _destinationPoints;

    /// <summary>The bots' battle points in team deathmatch.</summary>
    public IReadOnlyList<ArenaPoint> BattleDestinationPoints => _battleDestinationPoints;

    /// <summary>The retreat points of team 1 in team deathmatch.</summary>
    public IReadOnlyList<ArenaPoint> FleeDestinationPointsA => _fleeDestinationPointsA;

    /// <summary>The retreat points of team 2 in team deathmatch.</summary>
    public IReadOnlyList<ArenaPoint> FleeDestinationPointsB => _fleeDestinationPointsB;

    /// <summary>Health-pack points.</summary>
    public IReadOnlyList<ArenaPoint> HealthSpawns => _healthSpawns;

    /// <summary>Gem points.</summary>
    public IReadOnlyList<ArenaPoint> GemsSpawnPoints => _gemsSpawnPoints;

    /// <summary>Chest points.</summary>
    public IReadOnlyList<ArenaPoint> ChestSpawnPoints => _chestSpawnPoints;

    /// <summary>Where the arena's coins lie at the start of a match; none is fine.</summary>
    public IReadOnlyList<ArenaPoint> CoinPoints => _coinPoints;

    /// <summary>Crates and fences that stop robots and bullets alike.</summary>
    public IReadOnlyList<ArenaBox> Blockers => _blockers;

    /// <summary>Walls that shots can break.</summary>
    public IReadOnlyList<ArenaBox> Walls => _walls;

    /// <summary>Bushes and smoke that hide the robots inside from their enemies; walked and shot through.</summary>
    public IReadOnlyList<ArenaBox> Covers => _covers;

    /// <summary>The walls the achievements count.</summary>
    public int NumberOfWalls => _numberOfWalls;

    /// <summary>The volume the battle camera stays inside.</summary>
    public ArenaBox CameraConfine => _cameraConfine;

    /// <summary>The arena's lights.</summary>
    public IReadOnlyList<ArenaLight> Lights => _lights;

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.AtLeast(nameof(_floorSize) + ".x", _floorSize.X, 10f);
        check.AtLeast(nameof(_floorSize) + ".y", _floorSize.Y, 10f);

        if (_spawnPoints.Length <= MinSpawnPointsExclusive)
        {
            check.Fail(nameof(_spawnPoints), $"needs more than {MinSpawnPointsExclusive} points, has {_spawnPoints.Length}");
        }

        check.NeedsRows(nameof(_destinationPoints), _destinationPoints, MinDestinationPoints);
        if (_healthSpawns.Length < MinHealthSpawns || _healthSpawns.Length > MaxHealthSpawns)
        {
            check.Fail(nameof(_healthSpawns), $"needs {MinHealthSpawns} to {MaxHealthSpawns} points, has {_healthSpawns.Length}");
        }

        check.NeedsRows(nameof(_gemsSpawnPoints), _gemsSpawnPoints, 1);
        check.NeedsRows(nameof(_chestSpawnPoints), _chestSpawnPoints, 1);
        check.NeedsRows(nameof(_lights), _lights, 1);
        if (_numberOfWalls != _walls.Length)
        {
            check.Fail(nameof(_numberOfWalls), $"is {_numberOfWalls}, but the arena has {_walls.Length} walls");
        }

        // Every map is played in both modes, so the team points are needed as much as the deathmatch ones.
        check.NeedsRows(nameof(_spawnPointsTeamA), _spawnPointsTeamA, MinTeamSpawnPoints);
        check.NeedsRows(nameof(_spawnPointsTeamB), _spawnPointsTeamB, MinTeamSpawnPoints);
        check.NeedsRows(nameof(_battleDestinationPoints), _battleDestinationPoints, MinBattleDestinationPoints);
        check.NeedsRows(nameof(_fleeDestinationPointsA), _fleeDestinationPointsA, MinFleeDestinationPoints);
        check.NeedsRows(nameof(_fleeDestinationPointsB), _fleeDestinationPointsB, MinFleeDestinationPoints);
        CheckSpacing(check, nameof(_spawnPoints), _spawnPoints, MinSpawnSpacing);
        CheckSpacing(check, nameof(_spawnPointsTeamA), _spawnPointsTeamA, MinTeamSpawnSpacing);
        CheckSpacing(check, nameof(_spawnPointsTeamB), _spawnPointsTeamB, MinTeamSpawnSpacing);
        CheckBoxes(check, nameof(_covers), _covers);
        CheckPoints(check, nameof(_spawnPoints), _spawnPoints);
        CheckPoints(check, nameof(_spawnPointsTeamA), _spawnPointsTeamA);
        CheckPoints(check, nameof(_spawnPointsTeamB), _spawnPointsTeamB);
        CheckPoints(check, nameof(_destinationPoints), _destinationPoints);
        CheckPoints(check, nameof(_battleDestinationPoints), _battleDestinationPoints);
        CheckPoints(check, nameof(_fleeDestinationPointsA), _fleeDestinationPointsA);
        CheckPoints(check, nameof(_fleeDestinationPointsB), _fleeDestinationPointsB);
        CheckPoints(check, nameof(_healthSpawns), _healthSpawns);
        CheckPoints(check, nameof(_gemsSpawnPoints), _gemsSpawnPoints);
        CheckPoints(check, nameof(_chestSpawnPoints), _chestSpawnPoints);
        CheckPoints(check, nameof(_coinPoints), _coinPoints);
        CheckBoxes(check, nameof(_blockers), _blockers);
        CheckBoxes(check, nameof(_walls), _walls);

        var confine = _cameraConfine.Size;
        if (!(confine.X > 0f && confine.Y > 0f && confine.Z > 0f))
        {
            check.Fail(nameof(_cameraConfine) + "._size", "must be positive on every axis");
        }
    }

    private static void CheckSpacing(ConfigCheck check, string field, ArenaPoint[] points, float spacing)
    {
        for (var i = 1; i < points.Length; i++)
        {
            for (var j = 0; j < i; j++)
            {
                var distance = Vector3.Distance(points[i].Position, points[j].Position);
                if (distance < spacing)
                {
                    check.Fail(
                        $"{field}[{i}]",
                        string.Format(CultureInfo.InvariantCulture, "is {0:0.##} from {1}[{2}]; spawn points keep at least {3} apart", distance, field, j, spacing));
                    break;
                }
            }
        }
    }

    // A point off the floor or inside a box would drop a robot or a pickup where nobody can reach it.
    private void CheckPoints(ConfigCheck check, string field, ArenaPoint[] points)
    {
        var halfX = _floorSize.X * 0.5f;
        var halfZ = _floorSize.Y * 0.5f;
        for (var i = 0; i < points.Length; i++)
        {
            var position = points[i].Position;
            if (MathF.Abs(position.X) >= halfX || MathF.Abs(position.Z) >= halfZ)
            {
                check.Fail($"{field}[{i}]", "lies off the floor");
                continue;
            }

            var inside = InsideBox(position, _blockers, nameof(_blockers)) ?? InsideBox(position, _walls, nameof(_walls));
            if (inside is not null)
            {
                check.Fail($"{field}[{i}]", $"lies inside {inside}");
            }
        }
    }

    private static string? InsideBox(Vector3 point, ArenaBox[] boxes, string field)
    {
        for (var i = 0; i < boxes.Length; i++)
        {
            if (boxes[i].FootprintContains(point))
            {
                return $"{field}[{i}]";
            }
        }

        return null;
    }

    private static void CheckBoxes(ConfigCheck check, string field, ArenaBox[] boxes)
    {
        for (var i = 0; i < boxes.Length; i++)
        {
            var size = boxes[i].Size;
            if (!(size.X > 0f && size.Y > 0f && size.Z > 0f))
            {
                check.Fail($"{field}[{i}]._size", "must be positive on every axis");
            }
        }
    }
}
