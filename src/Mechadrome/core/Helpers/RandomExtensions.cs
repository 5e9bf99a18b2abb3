using System.Numerics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Core;

/// <summary>Random picks with the game's seeded source.</summary>
public static class RandomExtensions
{
    /// <summary>A uniformly chosen element; default for a missing or empty list.</summary>
    public static T? GetRandom<T>(this IReadOnlyList<T>? list) =>
        list is null || list.Count == 0 ? default : list[GameRandom.Range(0, list.Count)];

    /// <summary>A uniform float between <c>range.X</c> and <c>range.Y</c>, both included.</summary>
    public static float GetValueFromRange(this Vector2 range) => GameRandom.Range(range.X, range.Y);
}
