using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Match.Enums;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>The announcement of a kill streak value.</summary>
public sealed class KillStreakData
{
    [JsonInclude]
    [NonNegative]
    private int _killStreakValue;

    [JsonInclude]
    private AnnouncerTypes _announcerType;

    /// <summary>The streak value.</summary>
    public int KillStreakValue => _killStreakValue;

    /// <summary>The announcement.</summary>
    public AnnouncerTypes AnnouncerType => _announcerType;
}
