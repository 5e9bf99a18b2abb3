namespace Mechadrome.Engine.Tweening;

/// <summary>A curve through keyframes, interpolated with cubic Hermite segments and held flat outside its keys.</summary>
/// <remarks>
/// Used as a custom ease (read over progress 0..1) and by content that shapes values over time. Keys are kept
/// sorted by time; keys that share a time keep the order they were given in.
/// </remarks>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    /// <summary>An empty curve; it evaluates to 0 everywhere.</summary>
    public AnimationCurve()
    {
        keys = [];
    }

    /// <summary>A curve through <paramref name="keys"/>, in any order.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        this.keys = Sorted(keys);
    }

    /// <summary>A copy of the keys in time order; setting replaces them.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            keys = Sorted(value);
        }
    }

    /// <summary>The number of keys.</summary>
    public int Length => keys.Length;

    /// <summary>The key at <paramref name="index"/> in time order.</summary>
    public Keyframe this[int index] => keys[index];

    /// <summary>A straight line from (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to (<paramref name="timeEnd"/>, <paramref name="valueEnd"/>).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var span = timeEnd - timeStart;
        var slope = span == 0f ? 0f : (valueEnd - valueStart) / span;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A smooth S from start to end with flat tangents at both keys (3s² − 2s³ between them).</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>The curve's value at <paramref name="time"/>: the first key's value before it, the last key's after it.</summary>
    public float Evaluate(float time)
    {
        var count = keys.Length;
        if (count == 0)
        {
            return 0f;
        }

        if (count == 1 || !(time > keys[0].Time))
        {
            return keys[0].Value;
        }

        if (time >= keys[count - 1].Time)
        {
            return keys[count - 1].Value;
        }

        // The segment whose right key is the first one later than the time.
        var low = 0;
        var high = count - 1;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (keys[middle].Time > time)
            {
                high = middle;
            }
            else
            {
                low = middle;
            }
        }

        return Hermite(keys[low], keys[high], time);
    }

    private static float Hermite(in Keyframe left, in Keyframe right, float time)
    {
        var span = right.Time - left.Time;
        if (span <= 0f)
        {
            return right.Value;
        }

        if (!float.IsFinite(left.OutTangent) || !float.IsFinite(right.InTangent))
        {
            return left.Value;
        }

        var s = (time - left.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * left.Value) + (h10 * span * left.OutTangent) + (h01 * right.Value) + (h11 * span * right.InTangent);
    }

    private static Keyframe[] Sorted(Keyframe[] source)
    {
        for (var i = 0; i < source.Length; i++)
        {
            if (!float.IsFinite(source[i].Time) || !float.IsFinite(source[i].Value))
            {
                throw new ArgumentException($"Key {i} has a time or value that is not a finite number.", nameof(source));
            }
        }

        var copy = (Keyframe[])source.Clone();

        // Insertion sort: stable, and authored curves have a handful of keys.
        for (var i = 1; i < copy.Length; i++)
        {
            var key = copy[i];
            var j = i - 1;
            while (j >= 0 && copy[j].Time > key.Time)
            {
                copy[j + 1] = copy[j];
                j--;
            }

            copy[j + 1] = key;
        }

        return copy;
    }
}
