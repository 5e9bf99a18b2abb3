using System.Numerics;

namespace Mechadrome.Engine.Tweening;

/// <summary>Moves a position to an end point in a number of hops of a given height (world up).</summary>
/// <remarks>The end is fixed, or read at every step from a delegate, so one kept tween can jump to a new point at each replay.</remarks>
internal sealed class JumpTween : Vector3EffectTween
{
    private readonly Vector3 end;
    private readonly Func<Vector3>? endOf;
    private readonly float jumpPower;
    private readonly int jumps;

    public JumpTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float jumpPower, int jumps, float duration)
        : base(runner, getter, setter, duration)
    {
        this.end = end;
        this.jumpPower = jumpPower;
        this.jumps = Math.Max(1, jumps);
    }

    public JumpTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Func<Vector3> endOf, float jumpPower, int jumps, float duration)
        : this(runner, getter, setter, Vector3.Zero, jumpPower, jumps, duration)
    {
        this.endOf = endOf;
    }

    /// <inheritdoc />
    protected override Vector3 ValueAt(Vector3 start, float progress)
    {
        var hops = Math.Clamp(progress, 0f, 1f) * jumps;
        var withinHop = hops - MathF.Floor(hops);
        var height = 4f * jumpPower * withinHop * (1f - withinHop);
        return Vector3.Lerp(start, endOf is null ? end : endOf(), progress) + new Vector3(0f, height, 0f);
    }
}
