using System.Text.Json.Serialization;

namespace Mechadrome.Engine.Tweening;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes on its two sides.</summary>
/// <remarks>Plain public fields so that content files can author curves as { "Time": 0, "Value": 0, "InTangent": 0, "OutTangent": 0 }.</remarks>
public struct Keyframe
{
    /// <summary>Where the key sits on the curve's time axis.</summary>
    [JsonInclude]
    public float Time;

    /// <summary>The curve's value at <see cref="Time"/>.</summary>
    [JsonInclude]
    public float Value;

    /// <summary>The slope arriving at the key (value per unit of time); infinite makes the segment before it a step.</summary>
    [JsonInclude]
    public float InTangent;

    /// <summary>The slope leaving the key; infinite makes the segment after it a step.</summary>
    [JsonInclude]
    public float OutTangent;

    /// <summary>A key with flat tangents.</summary>
    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    /// <summary>A key with the given tangents.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }
}
