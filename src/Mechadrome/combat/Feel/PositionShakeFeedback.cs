using System.Numerics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;

namespace Mechadrome.Combat.Feel;

/// <summary>Shakes the local position of its target and ends where it was.</summary>
public sealed class PositionShakeFeedback : RestoringFeedback<Transform, Vector3>
{
    /// <summary>The largest offset on each axis.</summary>
    public Vector3 Strength { get; set; } = new(0.2f, 0.2f, 0f);

    /// <summary>Seconds.</summary>
    public float Duration { get; set; } = 0.25f;

    /// <summary>The number of random offsets passed through.</summary>
    public int Vibrato { get; set; } = 10;

    /// <inheritdoc />
    public override void Initialization() => CaptureRest();

    /// <inheritdoc />
    protected override Vector3 ReadRest(Transform animated) => animated.LocalPosition;

    /// <inheritdoc />
    protected override void WriteRest(Transform animated, Vector3 value) => animated.LocalPosition = value;

    /// <inheritdoc />
    protected override Tween CreateTween(Func<Vector3> read, Action<Vector3> write) => Tweener.Shake(read, write, Duration, Strength, Vibrato);
}
