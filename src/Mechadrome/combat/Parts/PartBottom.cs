using Mechadrome.Combat.Feel;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Combat.Parts;

/// <summary>The bottom (wheels, tracks or legs): carries the top and animates the robot's walk.</summary>
public class PartBottom : Part
{
    /// <summary>The leg groups and their feet, for footprints.</summary>
    public List<LegsData> _legsData = [];

    /// <summary>Where the home screen's stats view points.</summary>
    public Transform? AnchorPoint;

    /// <summary>Where the flying effect is created.</summary>
    public Transform? _flyingEffectPoint;

    /// <summary>Extra state machines that follow the robot's movement (wheels, tracks).</summary>
    public Animator[] _additionalMovementAnimators = [];

    /// <summary>Extra particles played while the robot moves.</summary>
    public ParticleSystem[] _additionalParticles = [];

    /// <summary>The flying effect created from the configuration, when the bottom has one.</summary>
    public GameObject? _flyingEffect;

    /// <summary>Footprint particles for the current map, when a match provides them.</summary>
    public Func<ParticleSystem?>? FootprintSource;

    /// <summary>True when this bottom belongs to the player's robot in a running match.</summary>
    public Func<bool>? IsPlayersBottomInMatch;

    private readonly int _isMove = Animator.StringToHash("IsMove");
    private ConfigBottom? _configBottom;

    /// <summary>True when the bottom has the two leg groups 0 and 1 that its steps take turns with.</summary>
    public bool HasLegGroups
    {
        get
        {
            var first = false;
            var second = false;
            foreach (var legs in _legsData)
            {
                first |= legs.Index == 0;
                second |= legs.Index == 1;
            }

            return first && second;
        }
    }

    /// <summary>The configuration this bottom was built from.</summary>
    public ConfigBottom? ConfigBottom => _configBottom;

    /// <summary>Stores the configuration, creates the flying effect if any and switches on the extra particles.</summary>
    public void Init(ConfigBottom configBottom)
    {
        _configBottom = configBottom;
        _defaultMaterial = PartPalette.ForLevel(Combat.Enums.RobotPartType.Bottom, configBottom._level);
        ApplyColour(_defaultMaterial);
        if (!_flyingEffect && Robots.RobotTemplates.Spawn(configBottom.FlyingEffect, _flyingEffectPoint ?? Transform) is { } effect)
        {
            _flyingEffect = effect;
            if (effect.GetComponent<ParticleSystem>() is { } particles)
            {
                _additionalParticles = [.. _additionalParticles, particles];
            }
        }

        foreach (var particles in _additionalParticles)
        {
            particles.GameObject.SetActive(true);
        }
    }

    /// <summary>Spawns footprints under the feet of one leg group (called by the walk at each step).</summary>
    /// <exception cref="NullReferenceException">No leg group has that number.</exception>
    public void SpawnFootprints(int legGroupIndex)
    {
        LegsData? group = null;
        foreach (var legs in _legsData)
        {
            if (legs.Index == legGroupIndex)
            {
                group = legs;
                break;
            }
        }

        if (group is null)
        {
            throw new NullReferenceException("Incorrect leg index");
        }

        if (_configBottom is not null && !string.IsNullOrEmpty(_configBottom.Footprint))
        {
            foreach (var foot in group.Legs)
            {
                if (string.IsNullOrEmpty(_configBottom.MovementEffect) || FootprintSource?.Invoke() is not { } print)
                {
                    continue;
                }

                print.Transform.Position = foot.Position;
                print.Transform.Rotation = foot.Rotation;
                if (print.Transform.ChildCount > 0)
                {
                    print.Transform.GetChild(0).LocalScale = _configBottom.FootPrintScale;
                }

                print.Play();
            }
        }

        if (IsPlayersBottomInMatch?.Invoke() == true)
        {
            FeelManager.Instance?.Play(FeelEvent.PlayerMove);
        }
    }

    /// <summary>Footprints under both leg groups 0 and 1.</summary>
    public void SpawnFootprintsForTwoLegs()
    {
        SpawnFootprints(0);
        SpawnFootprints(1);
    }

    /// <summary>Moves or stills the extra animators and plays or stops the extra particles.</summary>
    public void SetupAdditionalAnimatorsStatus(bool status)
    {
        foreach (var animator in _additionalMovementAnimators)
        {
            animator.SetBool(_isMove, status);
        }

        foreach (var particles in _additionalParticles)
        {
            if (status)
            {
                if (!particles.IsPlaying())
                {
                    particles.Play();
                }
            }
            else if (particles.IsPlaying())
            {
                particles.Stop();
            }
        }
    }

    /// <summary>Sets the playback speed of the extra animators.</summary>
    public void SetupAdditionalAnimatorsSpeed(float speed)
    {
        foreach (var animator in _additionalMovementAnimators)
        {
            animator.Speed = speed;
        }
    }

    /// <inheritdoc />
    public override void Deactivate()
    {
    }
}
