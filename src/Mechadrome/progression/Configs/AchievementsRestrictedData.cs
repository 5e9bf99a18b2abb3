using Mechadrome.Core.Configs.Loading;

namespace Mechadrome.Progression.Configs;

/// <summary>One tier of an achievement: its target, reward and texts.</summary>
public sealed class AchievementsRestrictedData
{
    /// <summary>Title of the tier.</summary>
    public string Title = string.Empty;

    /// <summary>The target amount; two tiers are rewritten at every match start to fit the arena.</summary>
    [NonNegative]
    public int Amount;

    /// <summary>Description of the tier.</summary>
    public string Description = string.Empty;

    /// <summary>Amount of the achievement's currency granted.</summary>
    [NonNegative]
    public int Reward;

    /// <summary>Value of the analytics event.</summary>
    public string EventName = string.Empty;

    /// <summary>Creates an empty tier.</summary>
    public AchievementsRestrictedData()
    {
    }

    /// <summary>Creates a tier.</summary>
    public AchievementsRestrictedData(string title, int amount, string description, int reward, string eventName)
    {
        Title = title;
        Amount = amount;
        Description = description;
        Reward = reward;
        EventName = eventName;
    }
}
