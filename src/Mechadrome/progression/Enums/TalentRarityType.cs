namespace Mechadrome.Progression.Enums;

/// <summary>Rarity of a talent: its colours and analytics type.</summary>
public enum TalentRarityType
{
    Common = 0,
    Rare = 1,
    Legendary = 2,
}
