using System.Text.Json.Serialization;
using Mechadrome.Boosters.Enums;
using Mechadrome.Hangar.Enums;
using Mechadrome.Talents.Tutorial;
using Quorvex.Common.Saves;

namespace Mechadrome.Hangar.Data;

/// <summary>The saved steps of the light tutorials, saved as "tutorial_data"; every setter saves.</summary>
public sealed class TutorialDataContainer : ISaveData
{
    [JsonInclude]
    private MergeOnRobotTutorialStep _mergeOnRobotTutorialStep;

    [JsonInclude]
    private TalentsTutorialStep _talentStep;

    [JsonInclude]
    private BoostersInMatchTutorialStep _boostersInMatchStep;

    [JsonInclude]
    private BuyPartTutorialStep _buyPartTutorialStep;

    /// <inheritdoc />
    public event Action? Changed;

    /// <summary>Progress of the merge-on-robot tutorial.</summary>
    public MergeOnRobotTutorialStep MergeOnRobotTutorialStep
    {
        get => _mergeOnRobotTutorialStep;
        set
        {
            _mergeOnRobotTutorialStep = value;
            OnChanged();
        }
    }

    /// <summary>Progress of the talents tutorial.</summary>
    public TalentsTutorialStep TalentStep
    {
        get => _talentStep;
        set
        {
            _talentStep = value;
            OnChanged();
        }
    }

    /// <summary>Progress of the in-match booster hint.</summary>
    public BoostersInMatchTutorialStep BoostersInMatchStep
    {
        get => _boostersInMatchStep;
        set
        {
            _boostersInMatchStep = value;
            OnChanged();
        }
    }

    /// <summary>Progress of the buy-part tutorial.</summary>
    public BuyPartTutorialStep BuyPartTutorialStep
    {
        get => _buyPartTutorialStep;
        set
        {
            _buyPartTutorialStep = value;
            OnChanged();
        }
    }

    /// <summary>Raises <see cref="Changed"/>, so the record is saved.</summary>
    public void OnChanged() => Changed?.Invoke();
}
