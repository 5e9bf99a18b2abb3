using Mechadrome.Engine.Content;

namespace Quorvex.Common.Git;

/// <summary>The commit the build was made from, written when the build is made.</summary>
public sealed class BuildCommitConfig : ConfigAsset
{
    /// <summary>The asset's name among the built-in assets.</summary>
    public const string AssetName = "BuildCommitConfig";

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The commit's name.</summary>
    public string _commitName = string.Empty;
#pragma warning restore IDE1006

    /// <summary>The commit's name.</summary>
    public string CommitName => _commitName;

    /// <summary>Records the commit's name.</summary>
    public void SetCommitName(string commitName) => _commitName = commitName ?? string.Empty;
}
