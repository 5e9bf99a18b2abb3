namespace Mechadrome.Engine.Tweening;

/// <summary>The value between <paramref name="from"/> (t = 0) and <paramref name="to"/> (t = 1); t may leave [0, 1] (overshooting eases, incremental loops).</summary>
internal delegate T Interpolator<T>(T from, T to, float t);
