using Mechadrome.Combat.Detection;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Match.Arenas;

namespace Mechadrome.Match.Battle;

/// <summary>Decides every frame which covers are see-through and whose displays and hidden markers show.</summary>
/// <remarks>
/// An enemy hidden in a cover that has not fired is invisible to the player; the player always sees its own
/// side, with a marker telling who is hidden. Between matches the lists may still name the last match's
/// covers and robots; destroyed ones are skipped, never touched.
/// </remarks>
public sealed class CoverManager : SceneSingleton<CoverManager>, ISubscriber
{
    private static readonly IReadOnlyList<Robot> NoRobots = Array.Empty<Robot>();

    /// <summary>The covers of the current arena, numbered from 1 in hierarchy order.</summary>
#pragma warning disable IDE1006 // the scene data's established field names
    public readonly List<CoverArea> covers = new();
#pragma warning restore IDE1006

    /// <summary>The robots of the running match, in creation order; the game controller points this at its own list.</summary>
    public IReadOnlyList<Robot> Robots { get; set; } = NoRobots;

    /// <summary>Collects and numbers the cover areas under the current arena.</summary>
    public void InitCovers()
    {
        covers.Clear();
        if (LevelManager.Instance?.Arena is { } arena && arena)
        {
            arena.GameObject.GetComponentsInChildren(covers, includeInactive: true);
        }

        for (var i = 0; i < covers.Count; i++)
        {
            covers[i].Init(i + 1);
        }
    }

    /// <summary>Sets each robot's cover, each cover's look and each robot's displays for this frame.</summary>
    public void CheckCovers()
    {
        var robots = Robots;
        for (var i = 0; i < robots.Count; i++)
        {
            var robot = robots[i];
            if (robot)
            {
                robot.SetCoverArea(null);
                robot.SpottedByTeammate = false;
            }
        }

        for (var i = 0; i < covers.Count; i++)
        {
            var cover = covers[i];
            if (!cover)
            {
                continue;
            }

            var opaque = true;
            var inside = cover._coveredRobots;
            for (var j = 0; j < inside.Count; j++)
            {
                var robot = inside[j];
                if (!robot)
                {
                    continue;
                }

                robot.SetCoverArea(cover);
                if (robot.PlayersTeammate || robot.ShotRecently)
                {
                    opaque = false;
                }
            }

            cover.SetVisibility(opaque);
        }

        for (var i = 0; i < robots.Count; i++)
        {
            var robot = robots[i];
            if (!robot)
            {
                continue;
            }

            var covered = robot.CurrentCoverArea is not null;
            if (robot.PlayersTeammate)
            {
                robot.SetInfoVisibilityState(true);
                robot.SetInvisibleMarkerState(covered && !robot.ShotRecently);
            }
            else
            {
                robot.SetInfoVisibilityState(!covered || robot.ShotRecently);
                robot.SetInvisibleMarkerState(false);
            }
        }
    }

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
        if (message == Message.GameStart)
        {
            InitCovers();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        EventManager.Instance?.AddSubscriber(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Instance?.RemoveSubscriber(this);
    }

    /// <inheritdoc />
    protected override void Update() => CheckCovers();
}
