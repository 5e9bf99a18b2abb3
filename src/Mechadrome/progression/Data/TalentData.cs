using System.Text.Json.Serialization;
using Mechadrome.Progression.Enums;
using Quorvex.Common.Saves;

namespace Mechadrome.Talents.Data;

/// <summary>The saved state of one talent.</summary>
public sealed class TalentData : IChanging<string>
{
    [JsonInclude]
    private string _id = string.Empty;

    [JsonInclude]
    private TalentResearchStatus _researchStatus;

    [JsonInclude]
    private float _timeLeft;

    // The wall-clock end of a research, so a restart after a crash counts from it rather than from the last focus loss.
    // Left out while unset, so the record keeps its usual keys and older files read as before.
    [JsonInclude]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    private long _researchEndTicks;

    // A talent activated for free was never paid for, so a reset must not refund it.
    [JsonInclude]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    private bool _activatedFree;

    /// <summary>Raised with the identifier by the identifier's setter and by every status set.</summary>
    public event Action<string>? Changed;

    /// <summary>The talent's configuration identifier.</summary>
    public string Id
    {
        get => _id;
        set
        {
            _id = value;
            Changed?.Invoke(_id);
        }
    }

    /// <summary>The research state.</summary>
    public TalentResearchStatus ResearchStatus
    {
        get => _researchStatus;
        set
        {
            _researchStatus = value;
            Changed?.Invoke(_id);
        }
    }

    /// <summary>Seconds of research left; setting it raises nothing (the timer saves with the next status change).</summary>
    public float TimeLeft
    {
        get => _timeLeft;
        set => _timeLeft = value;
    }

    /// <summary>UTC ticks at which the research under way ends; 0 when unknown (saved before it was kept). Setting it raises nothing.</summary>
    public long ResearchEndTicks
    {
        get => _researchEndTicks;
        set => _researchEndTicks = value;
    }

    /// <summary>The talent was activated without paying; a reset refunds nothing for it. Setting it raises nothing.</summary>
    public bool ActivatedFree
    {
        get => _activatedFree;
        set => _activatedFree = value;
    }
}
