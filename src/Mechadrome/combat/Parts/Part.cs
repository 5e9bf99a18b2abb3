using System.Collections;
using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;
using Mechadrome.Hangar.Configs;
using Mechadrome.Shell.Tweens;

namespace Mechadrome.Combat.Parts;

/// <summary>
/// One piece of a robot's model: where the next piece attaches, which renderers take the skin, and the
/// sub-objects that fly apart as debris when the robot dies and are put back on reset.
/// </summary>
/// <remarks>
/// Colours stand in for materials: each renderer keeps the shade it was built with, and a material colour
/// is multiplied by that shade, so tracks stay darker than the hull whatever the skin.
/// </remarks>
public class Part : MyBehaviour
{
    /// <summary>Where the next piece attaches (the bottom's anchor holds the top).</summary>
    public Transform? _anchor;

    /// <summary>The sub-objects that fly apart on death.</summary>
    public GameObject[] _debries = [];

    /// <summary>Renderers that take the default or the skin colour.</summary>
    public MeshRenderer[] _meshRenderers = [];

    /// <summary>The colour of the default skin; set from the part configuration when the part is built.</summary>
    public Color _defaultMaterial = Color.White;

    /// <summary>Per skin type, objects shown only with that skin.</summary>
    public SkinEntitiesData[] _skinsEntitiesData = [];

    /// <summary>Where lasting effects (burning) appear.</summary>
    public Transform? _shootingMechanicEffectAnchor;

    private Vector3[] _positions = [];
    private Vector3[] _rotations = [];
    private Vector3[] _scales = [];
    private Transform?[] _parents = [];
    private BoxCollider[] _colliders = [];
    private Rigidbody[] _rigidbodies = [];
    private Color[] _shades = [];
    private Behaviour? _scaleRunner;

    // Room kept among the scene's roots for the pieces, which leave the part for the scene when it breaks.
    private Scene? _rootsScene;
    private int _reservedRoots;

    // One shrink routine per part for the runner's whole life: it sleeps between deaths, so a death starts no
    // routine and builds no curve or array. A break or a reset bumps the run, and a run no longer current stops.
    private RoutineHandle? _shrinkRoutine;
    private WaitUntil? _untilShrinkRequested;
    private bool _shrinkRequested;
    private int _shrinkRun;
    private float _shrinkDelay;
    private float _shrinkDuration;
    private float _shrinkBrokenAt;
    private Vector3[] _shrinkStarts = [];
    private Vector2[]? _shrinkCurveKeys;
    private AnimationCurve? _shrinkCurve;

    // The explosion's force mode, parsed once per name: parsing reads the enum's names, which the runtime may
    // rebuild (and allocate) after a collection, so a death mid-fight does not parse it again.
    private string? _forceModeName;
    private ForceMode _forceMode = ForceMode.Impulse;

    /// <summary>The part's damage blink, once <see cref="SetupBlinks"/> has run.</summary>
    protected Blink? _blink;

    /// <summary>The debris pieces.</summary>
    public IReadOnlyList<GameObject> Debries => _debries;

    /// <summary>True while a shrink tween of the pieces is running.</summary>
    public bool IsShrinking => _shrinkRequested && _shrinkRoutine is { IsRunning: true };

    /// <summary>True from <see cref="Break"/> until the pieces are put back.</summary>
    public bool IsBroken { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        var renderers = new List<MeshRenderer>();
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        _meshRenderers = [.. renderers];
        RecordShades();

        // Made with the part rather than at its first break, in the middle of a fight.
        _shrinkCurveKeys = ConfigSettings.Instance?._destoyedScaleTweenCurve;
        _shrinkCurve = BuildCurve(_shrinkCurveKeys);
        _untilShrinkRequested = new WaitUntil(() => _shrinkRequested || IsDestroyed);
        if (ConfigSettings.Instance?._robotExplosionSettings is { } explosion)
        {
            ForceModeOf(explosion);
        }

        SetupDebries();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopCurrentScaleCoroutines();
        if (_scaleRunner && _shrinkRoutine is not null)
        {
            _scaleRunner!.StopRoutine(_shrinkRoutine);
        }

        _shrinkRoutine = null;
        _rootsScene?.ReleaseRoots(_reservedRoots);
        _rootsScene = null;
        _reservedRoots = 0;
        foreach (var piece in _debries)
        {
            if (piece)
            {
                GameObject.Destroy(piece);
            }
        }
    }

    /// <summary>Records each piece's placement and gives it a collider and a body that stay idle until the part breaks.</summary>
    public void SetupDebries()
    {
        var count = _debries.Length;
        _positions = new Vector3[count];
        _rotations = new Vector3[count];
        _scales = new Vector3[count];
        _parents = new Transform?[count];
        _colliders = new BoxCollider[count];
        _rigidbodies = new Rigidbody[count];
        var debriesLayer = Robots.RobotLayers.Get(Robots.RobotLayers.DebriesName);
        for (var i = 0; i < count; i++)
        {
            var piece = _debries[i];
            var transform = piece.Transform;
            if (debriesLayer >= 0)
            {
                piece.Layer = debriesLayer;
            }

            _positions[i] = transform.LocalPosition;
            _rotations[i] = transform.LocalEulerAngles;
            _scales[i] = transform.LocalScale;
            _parents[i] = transform.Parent;
            var collider = piece.GetComponent<BoxCollider>() ?? piece.AddComponent<BoxCollider>();
            var body = piece.GetComponent<Rigidbody>() ?? piece.AddComponent<Rigidbody>();

            // A mirrored piece would get an inside-out box; its size is mirrored back on the same axes.
            var lossy = transform.LossyScale;
            var size = collider.Size;
            collider.Size = new Vector3(lossy.X < 0f ? -size.X : size.X, lossy.Y < 0f ? -size.Y : size.Y, lossy.Z < 0f ? -size.Z : size.Z);
            _colliders[i] = collider;
            _rigidbodies[i] = body;
        }

        _shrinkStarts = new Vector3[count];
        ReserveRootsForPieces(count);
        Reset();

        // The shrink routine starts here and sleeps until the first break: started there, it would make its
        // iterator and handle, and grow the runner's lists, in the middle of a fight.
        if (count > 0 && _shrinkRoutine is not { IsRunning: true } && TweenManager.Instance is { } runner && runner.GameObject.ActiveInHierarchy)
        {
            StartShrinkRoutine(runner);
        }
    }

    /// <summary>Stores the skin groups.</summary>
    public void SetupSkinsEntitiesData(SkinEntitiesData[] data) => _skinsEntitiesData = data;

    /// <summary>Gives the part a fresh damage blink over its own renderers, with their current colours.</summary>
    /// <remarks>
    /// Its own, not every renderer below it: the top and the barrels sit under the bottom's anchor and have
    /// blinks of their own, and two blinks restoring one renderer would put back a stale colour.
    /// </remarks>
    public virtual void SetupBlinks()
    {
        if (_blink)
        {
            GameObject.Destroy(_blink);
        }

        _blink = GameObject.AddComponent<Blink>();
        _blink.SetRenderers(_meshRenderers);
    }

    /// <summary>Flashes the part once, unless it flashed a moment ago.</summary>
    /// <remarks>A part whose robot never changed skin (a bot keeps the default look) sets its blink up at the first hit.</remarks>
    public void Blink()
    {
        if (!_blink)
        {
            SetupBlinks();
        }

        _blink?.Activate();
    }

    /// <summary>Throws the pieces apart with the robot explosion and shrinks them away; their end puts them back.</summary>
    public void Break()
    {
        StopCurrentScaleCoroutines();
        var settings = ConfigSettings.Instance;
        var explosion = settings?._robotExplosionSettings;
        var mode = explosion is not null ? ForceModeOf(explosion) : ForceMode.Impulse;
        var centre = Transform.Position + (explosion?.Position ?? Vector3.Zero);
        for (var i = 0; i < _debries.Length; i++)
        {
            var piece = _debries[i];
            if (!piece)
            {
                continue;
            }

            piece.Transform.SetParent(null, worldPositionStays: true);
            var collider = _colliders[i];
            collider.IsTrigger = false;
            collider.Enabled = true;
            var body = _rigidbodies[i];
            body.UseGravity = true;
            body.IsKinematic = false;
            if (explosion is not null)
            {
                body.AddExplosionForce(explosion.Force, centre, explosion.Radius, explosion.UpwardsModifier, mode);
            }
        }

        IsBroken = true;
        if (_debries.Length == 0)
        {
            return;
        }

        _shrinkDelay = settings?._destroyedScaleTweenDelay ?? 1f;
        _shrinkDuration = settings?._destroyedScaleTweenDuration ?? 1f;
        var keys = settings?._destoyedScaleTweenCurve;
        if (!ReferenceEquals(keys, _shrinkCurveKeys))
        {
            _shrinkCurveKeys = keys;
            _shrinkCurve = BuildCurve(keys);
        }

        _shrinkBrokenAt = Time.ScaledTime;
        _shrinkRun++;
        _shrinkRequested = true;
        var runner = (Behaviour?)TweenManager.Instance ?? DeferredFallback.Runner;
        if (_shrinkRoutine is { IsRunning: true } && ReferenceEquals(runner, _scaleRunner))
        {
            return;
        }

        StartShrinkRoutine(runner);
    }

    private void StartShrinkRoutine(Behaviour runner)
    {
        if (_scaleRunner && _shrinkRoutine is not null)
        {
            _scaleRunner!.StopRoutine(_shrinkRoutine);
        }

        _scaleRunner = runner;
        _untilShrinkRequested ??= new WaitUntil(() => _shrinkRequested || IsDestroyed);
        _shrinkRoutine = runner.StartRoutine(ShrinkPieces());
    }

    /// <summary>Stops the running shrink of the pieces where it is.</summary>
    public void StopCurrentScaleCoroutines()
    {
        if (_shrinkRequested)
        {
            _shrinkRequested = false;
            _shrinkRun++;
        }
    }

    /// <summary>Puts every piece back: idle collider and body, its recorded parent, placement and scale.</summary>
    public virtual void Reset()
    {
        StopCurrentScaleCoroutines();
        for (var i = 0; i < _debries.Length; i++)
        {
            var piece = _debries[i];
            if (!piece)
            {
                continue;
            }

            var collider = _colliders[i];
            collider.IsTrigger = true;
            collider.Enabled = false;
            var body = _rigidbodies[i];
            body.UseGravity = false;
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            var transform = piece.Transform;
            var parent = _parents[i];
            transform.SetParent(parent && !parent!.IsDestroyed ? parent : null, worldPositionStays: false);
            transform.LocalPosition = _positions[i];
            transform.LocalEulerAngles = _rotations[i];
            transform.LocalScale = _scales[i];
        }

        IsBroken = false;
    }

    /// <summary>Match end: nothing for most parts; the gun removes its shot particles.</summary>
    public virtual void Deactivate()
    {
    }

    /// <summary>Applies a skin: its colour (or the part's own for the default skin) and the skin's own objects.</summary>
    public void SetSkin(ConfigSkin? configSkin)
    {
        var isDefault = configSkin is null || configSkin == ConfigSkinManager.Instance?._defaultSkin;
        var colour = isDefault ? _defaultMaterial : PartPalette.ForSkin(configSkin!._skinType, _defaultMaterial);
        ApplyColour(colour);
        var skinType = configSkin?._skinType ?? Hangar.Enums.SkinTypes.Default;
        foreach (var group in _skinsEntitiesData)
        {
            SetActive(group, group.SkinType == skinType);
        }
    }

    /// <summary>Shows or hides the objects of the skin groups of one type.</summary>
    public void SetSkinEntitiesStatusByType(Hangar.Enums.SkinTypes skinType, bool status)
    {
        foreach (var group in _skinsEntitiesData)
        {
            if (group.SkinType == skinType)
            {
                SetActive(group, status);
            }
        }
    }

    /// <summary>Colours every renderer with <paramref name="colour"/> times the shade it was built with.</summary>
    public void ApplyColour(Color colour)
    {
        if (_shades.Length != _meshRenderers.Length)
        {
            RecordShades();
        }

        for (var i = 0; i < _meshRenderers.Length; i++)
        {
            var renderer = _meshRenderers[i];
            if (renderer)
            {
                renderer.Color = PartPalette.Shade(colour, i < _shades.Length ? _shades[i] : Color.White);
            }
        }
    }

    /// <summary>Adds renderers gathered from other objects (the gun's barrels) and records their shades.</summary>
    protected void AddMeshRenderers(IReadOnlyList<MeshRenderer> renderers)
    {
        _meshRenderers = [.. _meshRenderers, .. renderers];
        RecordShades();
    }

    private void RecordShades()
    {
        var previous = _shades;
        _shades = new Color[_meshRenderers.Length];
        for (var i = 0; i < _shades.Length; i++)
        {
            _shades[i] = i < previous.Length ? previous[i] : _meshRenderers[i].Color;
        }
    }

    private static void SetActive(SkinEntitiesData group, bool active)
    {
        foreach (var entity in group.Entities)
        {
            if (entity)
            {
                entity.SetActive(active);
            }
        }
    }

    private static AnimationCurve? BuildCurve(Vector2[]? keys)
    {
        if (keys is null || keys.Length == 0)
        {
            return null;
        }

        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe(keys[i].X, keys[i].Y);
        }

        return new AnimationCurve(frames);
    }

    // The part's one routine: it shrinks every piece of the current break, each piece dropped from it once
    // destroyed, then sleeps until the next break; it ends with the part.
    private IEnumerator ShrinkPieces()
    {
        while (!IsDestroyed)
        {
            if (!_shrinkRequested)
            {
                yield return _untilShrinkRequested;
                continue;
            }

            var run = _shrinkRun;
            var finished = false;
            while (run == _shrinkRun && Time.ScaledTime - _shrinkBrokenAt < _shrinkDelay)
            {
                if (!AnyPieceLeft())
                {
                    _shrinkRequested = false;
                    break;
                }

                yield return null;
            }

            if (run != _shrinkRun || !_shrinkRequested)
            {
                continue;
            }

            if (_shrinkStarts.Length != _debries.Length)
            {
                _shrinkStarts = new Vector3[_debries.Length];
            }

            for (var i = 0; i < _debries.Length; i++)
            {
                _shrinkStarts[i] = _debries[i] ? _debries[i].Transform.LocalScale : Vector3.Zero;
            }

            var shrinkStart = Time.ScaledTime;
            while (run == _shrinkRun)
            {
                var elapsed = Time.ScaledTime - shrinkStart;
                var t = _shrinkDuration > 0f ? Math.Clamp(elapsed / _shrinkDuration, 0f, 1f) : 1f;

                // The authored curve runs from full size (1) to nothing (0): it is the share of the size kept.
                var keep = _shrinkCurve is null ? 1f - t : _shrinkCurve.Evaluate(t);
                var left = false;
                for (var i = 0; i < _debries.Length; i++)
                {
                    var piece = _debries[i];
                    if (piece)
                    {
                        piece.Transform.LocalScale = _shrinkStarts[i] * Math.Max(0f, keep);
                        left = true;
                    }
                }

                if (!left)
                {
                    _shrinkRequested = false;
                    break;
                }

                if (t >= 1f)
                {
                    finished = true;
                    break;
                }

                yield return null;
            }

            if (finished)
            {
                _shrinkRequested = false;
                if (!IsDestroyed)
                {
                    Reset();
                }
            }
        }
    }

    private void ReserveRootsForPieces(int count)
    {
        var scene = GameObject.Scene;
        if (ReferenceEquals(scene, _rootsScene) && count == _reservedRoots)
        {
            return;
        }

        _rootsScene?.ReleaseRoots(_reservedRoots);
        scene?.ReserveRoots(count);
        _rootsScene = scene;
        _reservedRoots = scene is null ? 0 : count;
    }

    private ForceMode ForceModeOf(ExplosionSettings explosion)
    {
        if (!ReferenceEquals(explosion.ForceMode, _forceModeName))
        {
            _forceModeName = explosion.ForceMode;
            _forceMode = Enum.TryParse<ForceMode>(_forceModeName, out var parsed) ? parsed : ForceMode.Impulse;
        }

        return _forceMode;
    }

    private bool AnyPieceLeft()
    {
        foreach (var piece in _debries)
        {
            if (piece)
            {
                return true;
            }
        }

        return false;
    }
}
