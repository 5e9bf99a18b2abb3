using Mechadrome.Core;
using Mechadrome.Engine.Cameras;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Arenas;
using Mechadrome.Match.Enums;
using Mechadrome.Match.Tutorial;

namespace Mechadrome.Match.Battle;

/// <summary>Points the battle cameras at the player's robot and keeps them inside the arena's camera volume.</summary>
/// <remarks>Each mode has a rig of its own, switched on by its controller at set-up; both are switched off on the way home.</remarks>
public sealed class CameraManager : SceneSingleton<CameraManager>, ISubscriber
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The scene's main camera.</summary>
    public Camera? _cameraMain;

    /// <summary>The rig of deathmatch.</summary>
    public VirtualCamera? _virtualCameraDeathMatch;

    /// <summary>The rig of team deathmatch.</summary>
    public VirtualCamera? _virtualCameraTeamDeathMatch;
#pragma warning restore IDE1006

    /// <summary>Confines both rigs to <paramref name="confineCollider"/>'s bounds.</summary>
    public void SetConfineCollider(Collider? confineCollider)
    {
        if (_virtualCameraDeathMatch is { } deathMatch)
        {
            deathMatch.BoundingVolume = confineCollider;
        }

        if (_virtualCameraTeamDeathMatch is { } teamDeathMatch)
        {
            teamDeathMatch.BoundingVolume = confineCollider;
        }
    }

    /// <summary>Makes both rigs follow <paramref name="target"/>.</summary>
    public void SetTarget(Transform? target)
    {
        if (_virtualCameraDeathMatch is { } deathMatch)
        {
            deathMatch.Follow = target;
        }

        if (_virtualCameraTeamDeathMatch is { } teamDeathMatch)
        {
            teamDeathMatch.Follow = target;
        }
    }

    /// <summary>The rig of <paramref name="gameMode"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The mode has no rig.</exception>
    public VirtualCamera GetCameraByGameMode(GameMode gameMode) => gameMode switch
    {
        GameMode.DeathMatch => _virtualCameraDeathMatch!,
        GameMode.TeamDeathMatch => _virtualCameraTeamDeathMatch!,
        _ => throw new ArgumentOutOfRangeException(nameof(gameMode), gameMode, null),
    };

    /// <inheritdoc />
    public void Reaction(Message message, object[] parameters)
    {
        switch (message)
        {
            case Message.Home:
                SetRigsEnabled(false);
                SetBattleViewShown(false);
                break;
            case Message.GameStart:
                SetConfineCollider(LevelManager.Instance?.Arena?.CameraConfineCollider);
                SetBattleViewShown(true);
                break;
            case Message.TutorialDeathmatchStart:
                SetConfineCollider(GameObject.FindObjectOfType<TutorialManager>()?.CameraConfineCollider);
                SetBattleViewShown(true);
                break;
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

    // The battle camera draws only during a match; at home the home screen's own camera shows the robot.
    private void SetBattleViewShown(bool shown)
    {
        if (_cameraMain is { } main)
        {
            main.Enabled = shown;
        }
    }

    private void SetRigsEnabled(bool enabled)
    {
        if (_virtualCameraDeathMatch is { } deathMatch)
        {
            deathMatch.Enabled = enabled;
        }

        if (_virtualCameraTeamDeathMatch is { } teamDeathMatch)
        {
            teamDeathMatch.Enabled = enabled;
        }
    }
}
