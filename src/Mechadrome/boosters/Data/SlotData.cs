using System.Text.Json.Serialization;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>One saved booster slot; kind 0 is an empty slot.</summary>
public sealed class SlotData
{
    [JsonInclude]
    private BoosterType _type;

    /// <summary>The equipped kind; 0 when empty.</summary>
    public BoosterType Type
    {
        get => _type;
        set => _type = value;
    }
}
