using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Shell.Configs;

/// <summary>The vibration of one event: its length and whether it waits before vibrating again.</summary>
public sealed class VibrationUnit
{
    /// <summary>The event; the key of the unit.</summary>
    public VibrationEvent vibrationEvent;

    /// <summary>The haptic preset; not read.</summary>
    public HapticTypes hapticType = HapticTypes.None;

    /// <summary>Vibration length, milliseconds.</summary>
    [NonNegative]
    public long mileseconds;

    /// <summary>When set, the unit refuses further vibrations until <see cref="waitDelay"/> has passed.</summary>
    public bool continous;

    /// <summary>Seconds of scaled time a continuous unit waits.</summary>
    [NonNegative]
    public float waitDelay;

    /// <summary>Run-time flag of a continuous unit; not authored.</summary>
    [JsonIgnore]
    public bool busy;
}
