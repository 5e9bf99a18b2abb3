using System.Numerics;
using Mechadrome.Combat.Damage;
using Mechadrome.Core;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;
using Mechadrome.Shell.SceneUtilities;

namespace Mechadrome.Combat.Detection;

/// <summary>The marker over the player's main target: it stands on the target, bounces at each hit the player deals and fades out at the match's end.</summary>
/// <remarks>
/// One marker serves the whole match: it is shown, moved and hidden as the main target changes, and its bounce is
/// one kept tween replayed at every hit, so a fight makes nothing for it.
/// </remarks>
public sealed class DetectAreaTargetMarker : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The marker's shapes, faded together.</summary>
    public MeshRenderer[] _detectAreaRenderers = [];

    /// <summary>The marker's state machine; its "bounce_t" trigger is set at every hit.</summary>
    public Animator? _targetMarkerAnimator;

    /// <summary>Moves the marker onto the target every frame.</summary>
    public CopyPosition? _copyPosition;

    /// <summary>The part of the marker that bounces; the marker itself when none.</summary>
    public Transform? _bounceRoot;
#pragma warning restore IDE1006

    /// <summary>How much larger the marker grows at the top of a bounce.</summary>
    public const float BounceGrowth = 0.3f;

    /// <summary>Seconds one bounce lasts.</summary>
    public const float BounceDuration = 0.25f;

    private static readonly int BounceTrigger = Animator.StringToHash("bounce_t");

    private DetectArea? _detectArea;
    private Robots.Robot? _owner;
    private ITarget? _target;
    private Tween? _bounce;
    private Color[] _colours = [];
    private float _fadeDuration = -1f;
    private float _fadeElapsed;

    /// <summary>The target the marker stands on, or null while it is hidden.</summary>
    public ITarget? Target => _target;

    /// <summary>The area whose main target the marker shows.</summary>
    public DetectArea? DetectArea => _detectArea;

    /// <summary>How many bounces have played; a hit the player deals adds one.</summary>
    public int Bounces { get; private set; }

    /// <summary>Makes the marker of <paramref name="robot"/>'s detect area from the configured template and binds it; null when either is missing.</summary>
    public static DetectAreaTargetMarker? SpawnFor(Robots.Robot robot)
    {
        ArgumentNullException.ThrowIfNull(robot);
        var name = Core.Configs.ConfigReferences.Instance?.DetectAreaTargetMarkerPrefab;
        if (robot.DetectArea is not { } area || Robots.RobotTemplates.Spawn(name, area.Transform)?.GetComponent<DetectAreaTargetMarker>() is not { } marker)
        {
            return null;
        }

        marker.Init(area);
        return marker;
    }

    /// <summary>Binds the marker to <paramref name="detectArea"/>: it hangs under it, follows its main target and listens to its owner's hits and fade.</summary>
    public void Init(DetectArea detectArea)
    {
        ArgumentNullException.ThrowIfNull(detectArea);
        Unbind();
        _detectArea = detectArea;
        Transform.SetParent(detectArea.Transform, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        _copyPosition ??= GetComponent<CopyPosition>();
        if (_copyPosition is not null)
        {
            // After the target's own move of the frame, so the marker never trails it by a frame.
            _copyPosition._useLateUpdate = true;
        }

        _colours = new Color[_detectAreaRenderers.Length];
        for (var i = 0; i < _colours.Length; i++)
        {
            _colours[i] = _detectAreaRenderers[i].Color;
        }

        var bounced = _bounceRoot ?? Transform;
        _bounce ??= bounced.DoPunchScale(new Vector3(BounceGrowth), BounceDuration, vibrato: 4, elasticity: 0.5f).SetAutoKill(false);
        _bounce.Pause();

        detectArea.MainTargetSet += TargetSet;
        _owner = detectArea.Owner;
        if (_owner is not null)
        {
            _owner.DamageDealt += OnDamageDealt;
            _owner.InternalUIFadedOut += FadeOutInternalUI;
        }

        GameObject.SetActive(false);
        TargetSet(detectArea.MainTarget);
    }

    /// <summary>Stands on <paramref name="target"/> and shows, or hides for none.</summary>
    public void TargetSet(ITarget? target)
    {
        _target = target;
        var transform = target?.Damageable.Transform;
        if (_copyPosition is not null)
        {
            _copyPosition._target = transform;
        }

        if (transform is not null)
        {
            Transform.Position = transform.Position;
        }

        GameObject.SetActive(target is not null);
    }

    /// <summary>Plays the bounce from the marker's rest size.</summary>
    public void PlayBounceAnimation()
    {
        Bounces++;
        _targetMarkerAnimator?.SetTrigger(BounceTrigger);
        if (_bounce is { IsActive: true } bounce)
        {
            (_bounceRoot ?? Transform).LocalScale = Vector3.One;
            bounce.Replay();
        }
    }

    /// <summary>Fades every shape of the marker out over <paramref name="duration"/> seconds.</summary>
    public void FadeOutInternalUI(float duration)
    {
        if (duration > 0f && GameObject.ActiveInHierarchy)
        {
            _fadeDuration = duration;
            _fadeElapsed = 0f;
        }
        else
        {
            _fadeDuration = -1f;
            SetAlpha(0f);
        }
    }

    /// <summary>The marker's opacity now, 0 to 1 (its first shape's, relative to how it was made).</summary>
    public float Alpha => _detectAreaRenderers.Length > 0 && _colours.Length > 0 && _colours[0].A > 0
        ? _detectAreaRenderers[0].Color.A / (float)_colours[0].A
        : 1f;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Unbind();
        _bounce?.Kill();
        base.OnDestroy();
    }

    private void OnDamageDealt(float damage) => PlayBounceAnimation();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // Hidden in the middle of its fade (the area switched off at the match's end), it ends faded.
        if (_fadeDuration > 0f)
        {
            _fadeDuration = -1f;
            SetAlpha(0f);
        }

        base.OnDisable();
    }

    // The fade is stepped here rather than by a routine, so the match's end makes nothing for it.
    /// <inheritdoc />
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_fadeDuration <= 0f)
        {
            return;
        }

        _fadeElapsed += Time.DeltaTime;
        var alpha = Math.Max(0f, 1f - (_fadeElapsed / _fadeDuration));
        SetAlpha(alpha);
        if (alpha <= 0f)
        {
            _fadeDuration = -1f;
        }
    }

    private void SetAlpha(float alpha)
    {
        for (var i = 0; i < _detectAreaRenderers.Length && i < _colours.Length; i++)
        {
            var colour = _colours[i];
            _detectAreaRenderers[i].Color = colour.WithAlpha(colour.A / 255f * alpha);
        }
    }

    private void Unbind()
    {
        if (_detectArea is not null)
        {
            _detectArea.MainTargetSet -= TargetSet;
            _detectArea = null;
        }

        if (_owner is not null)
        {
            _owner.DamageDealt -= OnDamageDealt;
            _owner.InternalUIFadedOut -= FadeOutInternalUI;
            _owner = null;
        }
    }
}
