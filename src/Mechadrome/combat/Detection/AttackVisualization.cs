using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Combat.Detection;

/// <summary>The ring on the ground that shows the player's detect range, following the robot.</summary>
public sealed class AttackVisualization : MyBehaviour
{
    /// <summary>Whether the ring is shown at all.</summary>
    public bool _showRangeVisual = true;

    /// <summary>Kept with the ring's settings; nothing reads it.</summary>
    public bool _showMeleeVisual = true;

    /// <summary>Width of the ring's band.</summary>
    public float _visualWidth = 0.1f;

    /// <summary>The ring's visible object.</summary>
    public GameObject? _rangeVisual;

    /// <summary>Scaled to the ring's outer edge.</summary>
    public Transform? _rangeVisualOuterBone;

    /// <summary>Scaled to the ring's inner edge.</summary>
    public Transform? _rangeVisualInnerBone;

    private float _rangeAttackRadius;
    private Transform? _transformToFollow;

    /// <summary>The ring's radius.</summary>
    public float RangeAttackRadius => _rangeAttackRadius;

    /// <summary>Makes the ring follow <paramref name="t"/> (or stand still for null).</summary>
    public void SetTransformToFollow(Transform? t) => _transformToFollow = t;

    /// <summary>Sets the ring's radius.</summary>
    public void SetRadii(float rangeAttackRadius) => _rangeAttackRadius = rangeAttackRadius;

    /// <summary>Scales the edges to the radius: the outer to its diameter, the inner one band width less.</summary>
    public void UpdateBones()
    {
        var outer = 2f * _rangeAttackRadius;
        if (_rangeVisualOuterBone is { } outerBone)
        {
            outerBone.LocalScale = new Vector3(outer);
        }

        if (_rangeVisualInnerBone is { } innerBone)
        {
            innerBone.LocalScale = new Vector3(outer - _visualWidth);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _rangeVisual?.SetActive(_showRangeVisual);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_transformToFollow is { } followed && followed)
        {
            Transform.Position = followed.Position;
        }
    }
}
