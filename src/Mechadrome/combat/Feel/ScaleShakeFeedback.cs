using System.Numerics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;

namespace Mechadrome.Combat.Feel;

/// <summary>Punches the scale of its target and springs back: buttons, walls, chests.</summary>
/// <remarks>A new play first puts the target back at its rest scale, so fast repeats never make it grow.</remarks>
public sealed class ScaleShakeFeedback : RestoringFeedback<Transform, Vector3>
{
    /// <summary>The largest change of scale.</summary>
    public Vector3 Punch { get; set; } = new(0.15f);

    /// <summary>Seconds.</summary>
    public float Duration { get; set; } = 0.3f;

    /// <summary>The number of half-swings.</summary>
    public int Vibrato { get; set; } = 6;

    /// <inheritdoc />
    public override void Initialization() => CaptureRest();

    /// <summary>Makes the punch now, at set-up: walls shake at their first hit in the middle of a fight.</summary>
    public void Prepare() => PrepareTween();

    /// <inheritdoc />
    protected override Vector3 ReadRest(Transform animated) => animated.LocalScale;

    /// <inheritdoc />
    protected override void WriteRest(Transform animated, Vector3 value) => animated.LocalScale = value;

    /// <inheritdoc />
    protected override Tween CreateTween(Func<Vector3> read, Action<Vector3> write) => Tweener.Punch(read, write, Punch, Duration, Vibrato);
}
