namespace Mechadrome.Core.Configs.Loading;

/// <summary>Every problem of one configuration load, raised together before the game starts.</summary>
public sealed class ConfigValidationException : Exception
{
    /// <summary>Creates the exception over the problems found.</summary>
    public ConfigValidationException(IReadOnlyList<ConfigProblem> problems)
        : base(Describe(problems))
    {
        Problems = problems;
    }

    /// <summary>The problems, in the order they were found.</summary>
    public IReadOnlyList<ConfigProblem> Problems { get; }

    private static string Describe(IReadOnlyList<ConfigProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        var lines = new string[problems.Count + 1];
        lines[0] = problems.Count == 1
            ? "The configuration has 1 problem:"
            : $"The configuration has {problems.Count} problems:";
        for (var i = 0; i < problems.Count; i++)
        {
            lines[i + 1] = "  " + problems[i];
        }

        return string.Join(Environment.NewLine, lines);
    }
}
