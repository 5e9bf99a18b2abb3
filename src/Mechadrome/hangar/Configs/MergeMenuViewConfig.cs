using System.Numerics;
using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Core;

namespace _Project.Scripts.SO;

/// <summary>The merge screen's scrolling scenery: speed-up time, spawn and drop borders, and the stats pointer.</summary>
public sealed class MergeMenuViewConfig : SingletonConfigAsset<MergeMenuViewConfig>
{
    /// <summary>How long a tap keeps the scenery fast, seconds.</summary>
    [JsonInclude]
    [NonNegative]
    public float SpeedUpDuration { get; private set; }

    /// <summary>Local z at which the newest environment piece causes the next one to spawn.</summary>
    [JsonInclude]
    [AnyNumber]
    public float EnvironmentCreatingBorder { get; private set; }

    /// <summary>Local z at which the newest background piece causes the next one to spawn.</summary>
    [JsonInclude]
    [AnyNumber]
    public float BackgroundCreatingBorder { get; private set; }

    /// <summary>Local position of a new environment piece.</summary>
    [JsonInclude]
    [AnyNumber]
    public Vector3 EnvironmentSpawnPosition { get; private set; }

    /// <summary>Local position of a new background piece.</summary>
    [JsonInclude]
    [AnyNumber]
    public Vector3 BackgroundSpawnPosition { get; private set; }

    /// <summary>World z at or beyond which the oldest environment piece is dropped.</summary>
    [JsonInclude]
    [AnyNumber]
    public float EnvironmentDestroyBorder { get; private set; }

    /// <summary>World x at or below which the oldest background piece is dropped.</summary>
    [JsonInclude]
    [AnyNumber]
    public float BackgroundDestroyBorder { get; private set; }

    /// <summary>Name of the stats panel's pointer marker template; may be empty.</summary>
    [JsonInclude]
    public string StatsPointer { get; private set; } = string.Empty;
}
