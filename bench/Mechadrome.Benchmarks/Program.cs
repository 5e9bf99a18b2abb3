using System.Globalization;
using System.Text;
using Mechadrome.Core.Configs.Loading;

namespace Mechadrome.Benchmarks;

/// <summary>Plays whole matches headless and prints what each frame of them costs.</summary>
public static class Program
{
    /// <summary>The run ended normally.</summary>
    public const int ExitSuccess = 0;

    /// <summary>The game could not start or a match did not run through.</summary>
    public const int ExitFailure = 1;

    /// <summary>The command line was refused.</summary>
    public const int ExitUsage = 2;

    // Unreported matches played first: the runtime compiles the game's code in tiers, and a match keeps reaching
    // new code for a while, so the first match or two run several times slower than the ones after. Warm-up
    // ends once a match's median is within this share of the one before.
    private const int MinWarmUpMatches = 2;
    private const int MaxWarmUpMatches = 5;
    private const double SettledShare = 0.1;

    private const double FrameMicroseconds = 1_000_000.0 / 60.0;

    public static int Main(string[] args)
    {
        var output = Console.Out;
        var error = Console.Error;
        var options = BenchOptions.Parse(args, out var problem);
        if (options is null)
        {
            error.WriteLine("error: " + problem);
            error.WriteLine(BenchOptions.Usage);
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            output.WriteLine(BenchOptions.Usage);
            return ExitSuccess;
        }

        // The game logs to the console by default; the benchmark keeps its own output and passes on only errors.
        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
        try
        {
            var warmUps = WarmUp(options.Seed, options.Modes, error, options.Boosters, options.Robots);
            if (!options.Json)
            {
                output.WriteLine($"Mechadrome benchmark: {options.Matches} match(es) of {options.Robots} robots ({ModeNames(options.Modes)}) under the bot AI from seed {options.Seed}{(options.Boosters ? ", the player using boosters" : string.Empty)}, after {warmUps} unreported warm-up matches");
            }

            for (var i = 0; i < options.Matches; i++)
            {
                var result = MatchBench.Run(options.Seed + i, 0f, options.Modes[i % options.Modes.Count], error, options.Boosters, options.TraceAllocations, options.Robots);
                output.WriteLine(options.Json ? ToJson(result) : ToText(result, i + 1));
                if (result.Trace is { } trace)
                {
                    (options.Json ? error : output).WriteLine(trace);
                }

                output.Flush();
            }

            return ExitSuccess;
        }
        catch (ConfigValidationException exception)
        {
            error.WriteLine("error: the game's content has problems:");
            error.WriteLine(exception.Message);
            return ExitFailure;
        }
        catch (Exception exception) when (exception is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine("error: " + exception.Message);
            return ExitFailure;
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(error);
        }
    }

    private static string ModeNames(IReadOnlyList<BenchMode> modes) =>
        modes.Count > 1 ? "deathmatch and team deathmatch in turn" : modes[0] == BenchMode.TeamDeathMatch ? "team deathmatch" : "deathmatch";

    /// <summary>Plays unreported matches until the runtime's compilation has settled; returns how many.</summary>
    private static int WarmUp(int seed, IReadOnlyList<BenchMode> modes, TextWriter error, bool boosters, int robots)
    {
        var previous = double.NaN;
        for (var played = 1; ; played++)
        {
            // Seeds below the first measured one, so the warm-up never replays a reported match.
            var median = MatchBench.Run(unchecked(seed - played), 0f, modes[(played - 1) % modes.Count], error, boosters, robots: robots).MedianMicroseconds;
            var settled = played >= MinWarmUpMatches && Math.Abs(median - previous) <= SettledShare * previous;
            if (settled || played == MaxWarmUpMatches)
            {
                return played;
            }

            previous = median;
        }
    }

    /// <summary>One line of JSON for scripts.</summary>
    public static string ToJson(MatchResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"mode\":\"{result.Mode}\",\"robots\":{result.Robots},\"seed\":{result.Seed},\"frames\":{result.Frames},\"game_seconds\":{result.GameSeconds:0.###}," +
            $"\"median_us\":{result.MedianMicroseconds:0.#},\"p99_us\":{result.P99Microseconds:0.#},\"bytes_per_frame\":{result.BytesPerFrame:0.#}," +
            $"\"max_us\":{result.MaxMicroseconds:0.#},\"idle_median_us\":{result.IdleMedianMicroseconds:0.#},\"wall_ms\":{result.WallMilliseconds:0.#},\"errors\":{result.Errors},\"startup_ms\":{result.StartupMilliseconds:0.#}," +
            $"\"booster_uses\":{result.BoosterUses}}}");
    }

    /// <summary>The readable report of one match, with the split of its frames.</summary>
    public static string ToText(MatchResult result, int number)
    {
        ArgumentNullException.ThrowIfNull(result);
        var text = new StringBuilder();
        var culture = CultureInfo.InvariantCulture;
        text.AppendLine(culture, $"match {number}: {result.Mode}, {result.Robots} robots, seed {result.Seed}");
        text.AppendLine(culture, $"  game time     {result.GameSeconds:0.0} s in {result.Frames} frames (countdown, match, end delay); set-up {result.SetupMilliseconds:0.0} ms");
        text.AppendLine(culture, $"  per frame     median {result.MedianMicroseconds:0.0} µs, p99 {result.P99Microseconds:0.0} µs, max {result.MaxMicroseconds:0.0} µs; median = {result.FrameShare:0.00%} of a {FrameMicroseconds / 1000.0:0.0} ms frame");
        text.AppendLine(culture, $"  wall time     {result.WallMilliseconds / 1000.0:0.000} s for the match ({result.WallMillisecondsPer120Seconds / 1000.0:0.000} s per 120 game seconds)");
        text.AppendLine(culture, $"  allocations   {result.BytesPerFrame:0.#} B/frame after {MatchBench.WarmUpSeconds:0} s of fighting ({result.AllocatingFrames} of {result.AllocationFrames} frames allocated)");
        text.AppendLine(culture, $"  idle at home  median {result.IdleMedianMicroseconds:0.0} µs over {result.Frames} frames");
        text.AppendLine(culture, $"  start-up      {result.StartupMilliseconds:0.0} ms from a new host to the game scene's first frame (content loaded and checked, scene built)");
        text.AppendLine(culture, $"  result        place {result.Place}, {result.Kills} kills, {result.BoosterUses} boosters used; log: {result.Errors} errors, {result.Warnings} warnings");
        text.AppendLine(culture, $"  where the time goes (mean per frame after warm-up, {result.Profile.Frames} frames):");
        double total = 0;
        for (var i = 0; i < FrameProfile.SliceNames.Length; i++)
        {
            total += result.Profile.MicrosecondsPerFrame(i);
        }

        for (var i = 0; i < FrameProfile.SliceNames.Length; i++)
        {
            var microseconds = result.Profile.MicrosecondsPerFrame(i);
            var share = total > 0 ? microseconds / total : 0;
            text.AppendLine(culture, $"    {FrameProfile.SliceNames[i],-48} {microseconds,8:0.0} µs {share,6:0.0%} {result.Profile.BytesPerFrame(i),9:0.#} B");
        }

        return text.ToString().TrimEnd();
    }
}
