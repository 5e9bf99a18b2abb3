namespace _Project.Scripts.Game.Data;

/// <summary>Progress towards one skin offered for advertisements, saved in "skins_for_reward_data.json".</summary>
public class SkinsForRewardData
{
    /// <summary>The skin's hash name; the record's key.</summary>
    public string HashName { get; set; } = string.Empty;

    /// <summary>Advertisements watched for this skin so far.</summary>
    public int CurrentAdAmount { get; set; }

    /// <summary>The skin's target count when the record was created.</summary>
    public int TargetAdAmount { get; set; }

    /// <summary>The entry's position among its siblings in the skin list.</summary>
    public int SiblingIndex { get; set; }
}
