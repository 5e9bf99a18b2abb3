using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Match.Configs;

namespace Mechadrome.Combat.Detection;

/// <summary>A bush-like cover of a team arena: robots inside are hidden from enemies outside until they fire.</summary>
/// <remarks>The cover only keeps its list of robots; the cover manager reads it every frame and decides who sees whom.</remarks>
public sealed class CoverArea : MyBehaviour, ITriggerStayHandler, ITriggerExitHandler
{
    private const float OpaqueAlpha = 0.9f;
    private const float SeeThroughAlpha = 0.45f;

    // Room for every robot of a match, so the first robot to drive in does not grow the list mid-fight.
    private const int ExpectedRobots = 8;

    /// <summary>The robots inside, in order of entry.</summary>
    public readonly List<Robot> _coveredRobots = new(ExpectedRobots);

    private MeshRenderer? _material;

    /// <summary>The cover's number in its arena, given at match start.</summary>
    public int ID { get; private set; }

    /// <summary>Numbers the cover.</summary>
    public void Init(int value) => ID = value;

    /// <summary>Opaque while nobody of the player's side is inside, see-through otherwise.</summary>
    public void SetVisibility(bool value)
    {
        if (!InvisibilityAllowed() || _material is not { } renderer)
        {
            return;
        }

        renderer.Color = renderer.Color.WithAlpha(value ? OpaqueAlpha : SeeThroughAlpha);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (!InvisibilityAllowed())
        {
            GameObject.SetActive(false);
            return;
        }

        _material = GetComponentInChildren<MeshRenderer>(includeInactive: true);
        SetVisibility(true);
    }

    /// <inheritdoc />
    public void OnTriggerStay(Collider other)
    {
        if (!InvisibilityAllowed() || other.IsTrigger || other.GetComponent<Robot>() is not { } robot || _coveredRobots.Contains(robot))
        {
            return;
        }

        _coveredRobots.Add(robot);
    }

    /// <inheritdoc />
    public void OnTriggerExit(Collider other)
    {
        if (InvisibilityAllowed() && !other.IsTrigger && other.GetComponent<Robot>() is { } robot)
        {
            _coveredRobots.Remove(robot);
        }
    }

    // Dead robots are deactivated rather than reported as leaving, so the list is swept every frame.
    /// <inheritdoc />
    protected override void Update()
    {
        if (!InvisibilityAllowed())
        {
            return;
        }

        for (var i = _coveredRobots.Count - 1; i >= 0; i--)
        {
            var robot = _coveredRobots[i];
            if (!robot || !robot.GameObject.ActiveInHierarchy)
            {
                _coveredRobots.RemoveAt(i);
            }
        }
    }

    private static bool InvisibilityAllowed() => ConfigTeamDeathMatch.Instance is { _invisibilityAllowed: true };
}
