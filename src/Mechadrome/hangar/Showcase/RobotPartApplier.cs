using System.Numerics;
using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Feel;
using Mechadrome.Combat.Robots;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Quorvex.Common.Analytics;

namespace _Project.Scripts.Game;

/// <summary>
/// Puts a grid part onto the player's robot: a part of another level replaces the robot's part of its type, one of
/// the same level merges with it, raising it a level. The saved levels are what the next match builds the player's
/// robot from, and what the showcase and its stats panel show.
/// </summary>
/// <remarks>
/// <para>The merge grid calls <see cref="TryToApplyComponentToPlayer"/> when the pointer is released over the robot
/// with a part dragged; a true answer means the part is gone, so the grid's own drop has nothing left to do.</para>
/// <para>An apply changes the key-value store and the grid file (and puts the robot's old part back into the grid),
/// so all of it is one update of the save system: after a crash at any point the part is either on the robot and
/// off the grid, or still in the grid with the robot unchanged.</para>
/// </remarks>
public sealed class RobotPartApplier
{
    private readonly PlayerRobotView? _playerRobotView;

    /// <summary>Creates the applier for the showcase robot it rebuilds after every apply (none in a scene without one).</summary>
    public RobotPartApplier(PlayerRobotView? playerRobotView) => _playerRobotView = playerRobotView;

    /// <summary>A part was applied or merged onto the robot.</summary>
    public event Action? OnApply;

    /// <summary>A part was merged onto the robot's part of the same level.</summary>
    public event Action? OnMergedPartsOnRobot;

    /// <summary>After an apply the three part levels are equal; the argument is that level.</summary>
    public event Action<int>? OnRobotSetup;

    /// <summary>Where the upgrade and downgrade feedbacks play; the robot's position when none is set.</summary>
    public Transform? DowngradeInfoAnchor { get; set; }

    /// <summary>
    /// The loop of a part level: how many complete passes through its type's table come before the pass the level
    /// falls in. Levels 1 to n have loop 0 (n = table entries − 1), n + 1 to 2n loop 1, and level 0 loop −1.
    /// </summary>
    /// <exception cref="ArgumentException">The type is not a part type.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The type's table has fewer than two entries.</exception>
    public static int GetPartLoopLevelByPartTypeAndLevel(RobotPartType partType, int partLevel) =>
        PartLevels.GetLoopNumber(partLevel, Tables.GetPartsCountByType(partType));

    /// <summary>Stores the loop of a part level under its type's loop entry.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The type is not one of the three part types.</exception>
    public static void SetupPartLoopLevel(RobotPartType partType, int partLevel)
    {
        if (partType is not (RobotPartType.Bottom or RobotPartType.Top or RobotPartType.Guns))
        {
            throw new ArgumentOutOfRangeException(nameof(partType), partType, null);
        }

        var loop = GetPartLoopLevelByPartTypeAndLevel(partType, partLevel);
        var saves = Saves;
        switch (partType)
        {
            case RobotPartType.Guns:
                saves.GunLoopLevel = loop;
                break;
            case RobotPartType.Top:
                saves.TopLoopLevel = loop;
                break;
            default:
                saves.BottomLoopLevel = loop;
                break;
        }

        Log.Info($"Part: {partType}; Loop level: {loop}");
    }

    /// <summary>
    /// Applies the released part: merges it with the robot's part of equal level, else replaces that part (an
    /// upgrade or a downgrade, at once). A level-0 part (the base tutorial's) is not applied.
    /// </summary>
    /// <returns>True when the part went onto the robot; false when the grid should drop it as usual.</returns>
    public bool TryToApplyComponentToPlayer(IRobotPartDrop? drop)
    {
        if (drop is null || drop.Level == 0 || !IsPartType(drop.PartType))
        {
            return false;
        }

        var current = Tables.GetPlayerRobotPartLevelByType(drop.PartType);
        if (current == drop.Level)
        {
            MergePartsOnRobot(drop);
            return true;
        }

        var feedback = drop.Level < current ? FeelEvent.PartDowngrade : FeelEvent.PartUpgrade;
        FeelManager.Instance?.Play(feedback, FeedbackPosition(), 1f);
        ApplyComponentToPlayer(drop);
        return true;
    }

    /// <summary>Replaces the robot's part of the drop's type by the dropped part; the old part goes back to the grid when the settings say so.</summary>
    public void ApplyComponentToPlayer(IRobotPartDrop drop)
    {
        ArgumentNullException.ThrowIfNull(drop);
        var type = drop.PartType;
        var level = drop.Level;
        var tables = Tables;
        var saves = Saves;
        var old = tables.GetPlayerRobotPartLevelByType(type);
        using (saves.BeginUpdate())
        {
            saves.SetPlayerPartLevel(type, level);
            SetupPartLoopLevel(type, level);
            drop.Consume();

            // A robot without a gun has level 0 there, and level-0 parts belong to the tutorial alone.
            if (tables._isReturnPartFromRobot && !drop.TutorialRunning && old >= 1)
            {
                drop.ReturnToOrigin(type, old);
            }
        }

        RebuildShowcase(type);
        AnalyticsManager.Instance.SendApplyPartEvent(level);
        FeelManager.Instance?.Play(FeelEvent.MergeMenuApplyPart);
        OnApply?.Invoke();
        RaiseRobotSetupWhenEven(saves);
    }

    /// <summary>Merges the drop into the robot's part of its type, raising it one level (the grid's maximum does not apply).</summary>
    public void MergePartsOnRobot(IRobotPartDrop drop)
    {
        ArgumentNullException.ThrowIfNull(drop);
        var type = drop.PartType;
        var level = drop.Level;
        var saves = Saves;
        using (saves.BeginUpdate())
        {
            saves.SetPlayerPartLevel(type, level + 1);
            drop.Consume();
        }

        RebuildShowcase(type);
        AnalyticsManager.Instance.SendApplyPartEvent(level);
        FeelManager.Instance?.Play(FeelEvent.MergeMenuApplyPart);
        OnApply?.Invoke();
        OnMergedPartsOnRobot?.Invoke();
        SpawnMergeEffects(type);
        RaiseRobotSetupWhenEven(saves);
    }

    private static ConfigMergeSettings Tables =>
        ConfigMergeSettings.Instance ?? throw new InvalidOperationException("The part tables are not loaded");

    private static DataManager Saves =>
        DataManager.Instance ?? throw new InvalidOperationException("Parts are applied through the save system, and there is no DataManager in the scene.");

    private static bool IsPartType(RobotPartType type) => type is RobotPartType.Bottom or RobotPartType.Top or RobotPartType.Guns;

    private void RebuildShowcase(RobotPartType type)
    {
        if (_playerRobotView is not null && _playerRobotView)
        {
            _playerRobotView.Setup();
            _playerRobotView.PlayMergeFeedback(type);
        }
    }

    private void RaiseRobotSetupWhenEven(DataManager saves)
    {
        var bottom = saves.PlayerBottom;
        if (bottom == saves.PlayerTop && bottom == saves.PlayerGun)
        {
            OnRobotSetup?.Invoke(bottom);
        }
    }

    private Vector3 FeedbackPosition()
    {
        if (DowngradeInfoAnchor is not null && DowngradeInfoAnchor)
        {
            return DowngradeInfoAnchor.Position;
        }

        return _playerRobotView is not null && _playerRobotView ? _playerRobotView.Transform.Position : Vector3.Zero;
    }

    private void SpawnMergeEffects(RobotPartType type)
    {
        if (_playerRobotView is null || !_playerRobotView || ConfigReferences.Instance?._mergeVfxPrefab is not { Length: > 0 } template)
        {
            return;
        }

        var tables = Tables;
        var anchors = _playerRobotView.GetPartTransformsByPartType(type);
        for (var i = 0; i < anchors.Length; i++)
        {
            if (RobotTemplates.Spawn(template, anchors[i]) is not { } effect)
            {
                return;
            }

            effect.Transform.LocalRotation = Quaternion.Identity;
            effect.Transform.LocalScale = tables.MergeOnRobotVfxScale;
            effect.Transform.LocalPosition = type != RobotPartType.Guns
                ? tables.MergeOnRobotVfxOffset
                : anchors.Length == 1 ? tables.MergeOnRobotVfxOffsetForSingleGun
                : i == 0 ? tables.MergeOnRobotVfxOffsetForFirstGun : tables.MergeOnRobotVfxOffsetForSecondGun;
        }
    }
}
