using Mechadrome.Core;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>Battle-pass experience as the screens show it: 100 experience make one star.</summary>
public static class BattlePassFormatter
{
    /// <summary>Experience per star.</summary>
    public const int ExperiencePerStar = 100;

    /// <summary>The whole stars in the experience.</summary>
    public static int ConvertExpToStars(int experience) => experience / ExperiencePerStar;

    /// <summary>The whole stars of the experience as a plain number.</summary>
    public static string FormatValueWithoutKForBattlePass(int experience) =>
        ConvertExpToStars(experience).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The star count of the experience in the short number form (1.2K).</summary>
    public static string FormatValueForBattlePass(int experience) => ConvertExpToStars(experience).FormatToK(1);
}
