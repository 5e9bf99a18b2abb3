using System.Numerics;

namespace Mechadrome.Engine.Tweening;

/// <summary>Moves a position to an end point in a number of hops of a given height (world up).</summary>
internal sealed class JumpTween : Vector3EffectTween
{
    private readonly Vector3 end;
    private readonly float jumpPower;
    private readonly int jumps;

    public JumpTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float jumpPower, int jumps, float duration)
        : base(runner, getter, setter, duration)
    {
        this.end = end;
        this.jumpPower = jumpPower;
        this.jumps = Math.Max(1, jumps);
    }

    /// <inheritdoc />
    protected override Vector3 ValueAt(Vector3 start, float progress)
    {
        var hops = Math.Clamp(progress, 0f, 1f) * jumps;
        var withinHop = hops - MathF.Floor(hops);
        var height = 4f * jumpPower * withinHop * (1f - withinHop);
        return Vector3.Lerp(start, end, progress) + new Vector3(0f, height, 0f);
    }
}
