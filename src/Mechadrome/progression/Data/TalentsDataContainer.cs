using System.Text.Json.Serialization;
using Quorvex.Common.Saves;

namespace Mechadrome.Talents.Data;

/// <summary>The saved talents, one entry per talent identifier, with the tab's own state; saved as "talents_data".</summary>
public sealed class TalentsDataContainer : DataContainer<string, TalentData>
{
    [JsonInclude]
    private long _timestamp;

    [JsonInclude]
    private string _lastActiveTalentId = string.Empty;

    [JsonInclude]
    private bool _isUnlock;

    [JsonInclude]
    private uint _returnTalentsAmount;

    /// <summary>UTC ticks of the last loss of focus; setting it saves.</summary>
    public long Timestamp
    {
        get => _timestamp;
        set
        {
            _timestamp = value;
            OnContainerChanged();
        }
    }

    /// <summary>Identifier of the talent whose research completed last; empty after a reset. Setting it saves.</summary>
    public string LastActiveTalentId
    {
        get => _lastActiveTalentId;
        set
        {
            _lastActiveTalentId = value;
            OnContainerChanged();
        }
    }

    /// <summary>The talents tab is unlocked; setting it saves.</summary>
    public bool IsUnlock
    {
        get => _isUnlock;
        set
        {
            _isUnlock = value;
            OnContainerChanged();
        }
    }

    /// <summary>Number of resets done; setting it saves.</summary>
    public uint ReturnTalentsAmount
    {
        get => _returnTalentsAmount;
        set
        {
            _returnTalentsAmount = value;
            OnContainerChanged();
        }
    }
}
