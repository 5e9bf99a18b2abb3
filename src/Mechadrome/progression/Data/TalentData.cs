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
}
