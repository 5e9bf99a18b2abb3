using System.Reflection;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Diagnostics;

namespace Quorvex.Common.Git;

/// <summary>The build's version text, "v" + version + " - " + commit, shown in the settings and the developer panel.</summary>
public sealed class BuildInfoProvider
{
    /// <summary>The commit text when the build carries none.</summary>
    public const string UnknownCommit = "xxxxx";

    private readonly string _version;
    private readonly string _commit;

    /// <summary>Takes the game's version and the build's commit once.</summary>
    public BuildInfoProvider()
    {
        _version = ApplicationVersion();
        _commit = GetCommit();
    }

    /// <summary>"v" + version + " - " + commit.</summary>
    public string GetInfo() => "v" + _version + " - " + _commit;

    /// <summary>The game's version: its assembly's informational version without the source-control suffix.</summary>
    public static string ApplicationVersion()
    {
        var assembly = typeof(BuildInfoProvider).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            var plus = informational.IndexOf('+', StringComparison.Ordinal);
            return plus >= 0 ? informational[..plus] : informational;
        }

        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    private static string GetCommit()
    {
        var found = new List<BuildCommitConfig>(1);
        Assets.FindAll(found);
        BuildCommitConfig? config = null;
        foreach (var candidate in found)
        {
            if (candidate.Name == BuildCommitConfig.AssetName)
            {
                config = candidate;
                break;
            }
        }

        if (config is null)
        {
            Log.Warning("Could not read BuildCommitConfig");
            return UnknownCommit;
        }

        var commit = config.CommitName;
        Assets.Unload(config);
        return commit;
    }
}
