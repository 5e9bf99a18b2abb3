using System.Text;

namespace _Project.Scripts.Mechadrome.Statistics;

/// <summary>Text helpers for analytics values.</summary>
public static class ExtensionsMethods
{
    /// <summary>The snake-case form of a name: "TeamDeathMatch" gives "team_death_match", "Death Match" gives "death_match".</summary>
    /// <remarks>Every capital gets its own underscore, so "ALL" gives "a_l_l"; dashboards group by these exact texts.</remarks>
    public static string GetFormattedToAnalytics(this string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var trimmed = text.Trim();
        var builder = new StringBuilder(trimmed.Length + 8);
        for (var i = 0; i < trimmed.Length; i++)
        {
            var c = trimmed[i];
            if (char.IsUpper(c))
            {
                if (i > 0 && trimmed[i - 1] != '_' && trimmed[i - 1] != ' ')
                {
                    builder.Append('_');
                }

                builder.Append(char.ToLowerInvariant(c));
            }
            else if (c == ' ')
            {
                builder.Append('_');
            }
            else
            {
                builder.Append(c);
            }
        }

        return builder.ToString();
    }
}
