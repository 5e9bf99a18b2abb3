using System.Globalization;

namespace Mechadrome.Benchmarks;

/// <summary>The benchmark's command line, parsed and checked.</summary>
public sealed class BenchOptions
{
    /// <summary>The most matches one run plays; a typo of a few more digits should not run all night.</summary>
    public const int MaxMatches = 1000;

    /// <summary>The seed of the first match when none is given, so two plain runs play the same matches.</summary>
    public const int DefaultSeed = 1;

    /// <summary>The fewest robots a match may be played with: the stock match.</summary>
    public const int MinRobots = 8;

    /// <summary>The most robots a match may be played with; the largest arena laid out for the benchmark holds them.</summary>
    public const int MaxRobots = 64;

    /// <summary>The help text printed by --help and after a command-line error.</summary>
    public const string Usage =
        "Usage: dotnet run -c Release --project bench/Mechadrome.Benchmarks -- [options]\n" +
        "  --matches N  play N matches (1-1000, default 1)\n" +
        "  --mode M     dm (deathmatch, the default), tdm (team deathmatch) or both (alternating, deathmatch first)\n" +
        "  --seed N     seed of the first match (integer, default 1); match i plays with seed N + i - 1\n" +
        "  --json       print one JSON object per match on standard output instead of the table\n" +
        "  --robots N   play deathmatches with N robots (8-64, default 8) on an arena laid out for that many\n" +
        "  --boosters   the player owns every booster kind and presses each booster button as soon as it may\n" +
        "  --trace-allocations  list which code allocated in the measured frames, after each match (slower; to standard error with --json)\n" +
        "  --help       show this help and exit";

    /// <summary>The number of measured matches.</summary>
    public int Matches { get; private set; } = 1;

    /// <summary>The seed of the first measured match.</summary>
    public int Seed { get; private set; } = DefaultSeed;

    /// <summary>The modes played, in turn: match i plays Modes[(i - 1) % Modes.Count].</summary>
    public IReadOnlyList<BenchMode> Modes { get; private set; } = [BenchMode.DeathMatch];

    /// <summary>The robots of each match; more than eight are played on an arena sized for them.</summary>
    public int Robots { get; private set; } = MinRobots;

    /// <summary>True for one JSON object per match instead of the readable report.</summary>
    public bool Json { get; private set; }

    /// <summary>True when the player's robot uses boosters in every match.</summary>
    public bool Boosters { get; private set; }

    /// <summary>True when each match's allocations are charged to the code that made them.</summary>
    public bool TraceAllocations { get; private set; }

    /// <summary>True when the help text was asked for.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>Parses a command line; returns the options, or null with a one-line <paramref name="error"/>.</summary>
    public static BenchOptions? Parse(string[] args, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        error = string.Empty;
        if (Array.IndexOf(args, "--help") >= 0 || Array.IndexOf(args, "-h") >= 0)
        {
            return new BenchOptions { ShowHelp = true };
        }

        var options = new BenchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            var flag = args[i];
            if (flag is not ("--matches" or "--seed" or "--json" or "--mode" or "--boosters" or "--trace-allocations" or "--robots"))
            {
                error = $"unknown flag '{flag}'";
                return null;
            }

            if (!seen.Add(flag))
            {
                error = $"{flag} is given more than once";
                return null;
            }

            if (flag == "--json")
            {
                options.Json = true;
                continue;
            }

            if (flag == "--boosters")
            {
                options.Boosters = true;
                continue;
            }

            if (flag == "--trace-allocations")
            {
                options.TraceAllocations = true;
                continue;
            }

            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{flag} needs a value";
                return null;
            }

            var value = args[++i];
            if (flag == "--mode")
            {
                IReadOnlyList<BenchMode>? modes = value switch
                {
                    "dm" => [BenchMode.DeathMatch],
                    "tdm" => [BenchMode.TeamDeathMatch],
                    "both" => [BenchMode.DeathMatch, BenchMode.TeamDeathMatch],
                    _ => null,
                };
                if (modes is null)
                {
                    error = $"--mode needs dm, tdm or both, not '{value}'";
                    return null;
                }

                options.Modes = modes;
            }
            else if (flag == "--robots")
            {
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var robots) || robots < MinRobots || robots > MaxRobots)
                {
                    error = $"--robots needs a whole number from {MinRobots} to {MaxRobots}, not '{value}'";
                    return null;
                }

                options.Robots = robots;
            }
            else if (flag == "--matches")
            {
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var matches) || matches < 1 || matches > MaxMatches)
                {
                    error = $"--matches needs a whole number from 1 to {MaxMatches}, not '{value}'";
                    return null;
                }

                options.Matches = matches;
            }
            else
            {
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                {
                    error = $"--seed needs a whole number, not '{value}'";
                    return null;
                }

                options.Seed = seed;
            }
        }

        // The larger arenas are laid out for the free-for-all; a team match keeps its stock teams of four.
        if (options.Robots != MinRobots && options.Modes.Contains(BenchMode.TeamDeathMatch))
        {
            error = "--robots is played in deathmatch only; leave out --mode or give --mode dm";
            return null;
        }

        // The seeds of the later matches follow the first; they must not wrap round into other runs' seeds.
        if ((long)options.Seed + options.Matches - 1 > int.MaxValue)
        {
            error = $"--seed {options.Seed} leaves no room for {options.Matches} matches (the last seed would pass {int.MaxValue})";
            return null;
        }

        return options;
    }
}
