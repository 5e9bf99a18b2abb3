namespace Mechadrome.Core;

/// <summary>Picks the best-scored element of a list, such as a robot's target.</summary>
public static class PriorityExtension
{
    /// <summary>Scores each element once; among equal top scores the last one wins.</summary>
    /// <returns>True when there was at least one element.</returns>
    public static bool TryGetPriorityElement<T>(this IReadOnlyList<T> targets, Func<T, float> assesment, out T? bestTarget)
    {
        bestTarget = default;
        var found = false;
        var bestScore = float.NegativeInfinity;
        for (var i = 0; i < targets.Count; i++)
        {
            var score = assesment(targets[i]);
            if (!found || score >= bestScore)
            {
                bestScore = score;
                bestTarget = targets[i];
                found = true;
            }
        }

        return found;
    }

    /// <summary>The element <see cref="TryGetPriorityElement{T}"/> finds, or default.</summary>
    public static T? GetPriorityElement<T>(this IReadOnlyList<T> targets, Func<T, float> assesment) =>
        targets.TryGetPriorityElement(assesment, out var best) ? best : default;
}
