using Mechadrome.Engine.Loop;

namespace Mechadrome.Core;

/// <summary>Small operations every feature uses; this part: message parameters, shuffling and random choices.</summary>
public static partial class ExtensionMethods
{
    /// <summary>The <paramref name="index"/>-th parameter that is a <typeparamref name="T"/>, counted among those only; default when absent.</summary>
    /// <remarks>Only elements that really are a T count: an element of a base type could not be returned as a T.</remarks>
    public static T? Get<T>(this object[] parameters, int index)
    {
        var seen = 0;
        foreach (var parameter in parameters)
        {
            if (parameter is T match)
            {
                if (seen == index)
                {
                    return match;
                }

                seen++;
            }
        }

        return default;
    }

    /// <summary>Shuffles the list in place with the game's random source.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var i = 0; i < list.Count - 1; i++)
        {
            var j = GameRandom.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>A uniformly chosen declared value of the enumeration.</summary>
    public static T GetRandomEnum<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[GameRandom.Range(0, values.Length)];
    }
}
