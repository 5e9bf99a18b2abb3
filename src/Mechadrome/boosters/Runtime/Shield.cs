/*
 * Raises a shield flag on the player's robot and shows a shield object spawned with the robot's
 * damage transform. Prepare makes that object ahead of the first use, and Use makes it only when
 * the current robot has none. Both store robot, object and animator in one record, from which
 * Dispose lowers the flag and starts the end animation.
 */
using System.Diagnostics.CodeAnalysis;
using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Battle;
using Quorvex.Mechadrome.Boosters.Configs;

namespace Quorvex.Mechadrome.Boosters.Boosters;

/// <summary>The shield booster: the player's robot ignores all damage while it lasts.</summary>
/// <remarks>The shield object is made once per robot and kept; its end animation hides it.</remarks>
public sealed class Shield : BaseBooster
{
    /// <summary>The animator bool that plays the shield's end.</summary>
    public const string EndParameter = "End";

    private readonly ShieldConfig _shieldConfig;
    private readonly int _endAnimationParameter = Animator.StringToHash(EndParameter);
    private ShieldComponents? _shieldComponents;

    public Shield(Player player, ShieldConfig config, BoostersService boostersService)
        : base(player, config, boostersService) => _shieldConfig = config;

    /// <summary>The shield object of the current robot, once made.</summary>
    public GameObject? ShieldObject => _shieldComponents?.ShieldObject;

    /// <inheritdoc />
    protected internal override void Prepare()
    {
        if (Player._robot is { } robot && robot && !IsMadeFor(robot))
        {
            _shieldComponents = Make(robot);
        }
    }

    /// <inheritdoc />
    public override void Use()
    {
        var robot = Player._robot;
        if (robot is not null && robot)
        {
            if (!IsMadeFor(robot))
            {
                _shieldComponents = Make(robot);
            }

            robot.IsShieldActive = true;
            if (_shieldComponents.ShieldObject is { } shield)
            {
                shield.SetActive(true);
            }

            // The previous Dispose left this bool true on the kept animator, so it must be cleared
            // before the shield shows again.
            _shieldComponents.ShieldAnimator?.SetBool(_endAnimationParameter, false);
        }

        base.Use();
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        if (_shieldComponents is not { } made)
        {
            return;
        }

        // The flag is lowered on the recorded robot, not on the player's current one, which may
        // have changed since Use.
        if (made.User)
        {
            made.User.IsShieldActive = false;
        }

        if (made.ShieldAnimator is { } animator && animator)
        {
            // The object stays active here, since switching it off would cut the end animation
            // short.
            animator.SetBool(_endAnimationParameter, true);
        }
    }

    /// <summary>
    /// A destroyed or replaced robot fails this check, so the callers make a new shield.
    /// </summary>
    [MemberNotNullWhen(true, nameof(_shieldComponents))]
    private bool IsMadeFor(Robot robot) => _shieldComponents is { } made && made.User && ReferenceEquals(made.User, robot);

    private ShieldComponents Make(Robot robot)
    {
        var shield = RobotTemplates.Spawn(_shieldConfig.Shield, robot._damageTransform);
        robot.IsShieldActive = false;
        if (shield is not null)
        {
            shield.Transform.LocalPosition += _shieldConfig.PositionOffset;
            shield.SetActive(false);
            robot.InitializeShieldBooster(shield);
        }

        // A failed spawn is recorded too, with null object and animator: later uses for this robot
        // still raise the flag but don't try to spawn again.
        return new ShieldComponents(robot, shield, shield?.GetComponent<Animator>());
    }

    private sealed record ShieldComponents(Robot User, GameObject? ShieldObject, Animator? ShieldAnimator);
}
