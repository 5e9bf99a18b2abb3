using Mechadrome.Progression.Enums;

namespace _Project.Scripts.Game.AchievementsModule.Views;

/// <summary>The window's row of one achievement type.</summary>
public sealed class AchievementItemsData
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The achievement type the row shows.</summary>
    public AchievementsTypes _achievementsType;

    /// <summary>The row.</summary>
    public AchievementsItemView _achievementsItemView = null!;
#pragma warning restore IDE1006
}
