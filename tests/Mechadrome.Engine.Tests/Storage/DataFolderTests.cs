/*
 * Checks that DataFolder keeps every combined name inside its root, creates the root on first use,
 * and picks its default location from the environment on Linux.
 */
using Mechadrome.Engine.Storage;

namespace Mechadrome.Engine.Tests.Storage;

/// <summary>
/// Tests in one xUnit collection don't run in parallel with each other, which matters because the
/// last test changes an environment variable of the whole process.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class DataFolderTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../prefs.json")]
    [InlineData("Screenshots/../../prefs.json")]
    [InlineData("..\\prefs.json")]
    [InlineData("/etc/passwd")]
    [InlineData("/MergeGridStateData.json")]
    [InlineData(".")]
    public void CombineRefusesNamesThatLeaveTheFolder(string name)
    {
        var folder = new DataFolder(temp.Path);

        // "Screenshots/../../prefs.json" goes one level down and two up, so it ends outside the
        // root even though it starts with a subfolder. Backslash and rooted forms are refused as
        // well.
        Assert.Throws<ArgumentException>(() => folder.Combine(name));
    }

    [Fact]
    public void CombineRefusesAFullyQualifiedPathOfThisPlatform()
    {
        // The root is a subfolder, so elsewhere.json is a real absolute path just outside it.
        var folder = new DataFolder(temp.File("data"));

        Assert.Throws<ArgumentException>(() => folder.Combine(temp.File("elsewhere.json")));
    }

    /// <summary>
    /// "save..old.json" shows that two dots within a name are not taken for a parent step.
    /// </summary>
    [Theory]
    [InlineData("prefs.json")]
    [InlineData("Screenshots/shot.png")]
    [InlineData("save..old.json")]
    public void CombinePlacesNamesInsideTheFolderCreatedOnFirstUse(string name)
    {
        var root = temp.File("data");
        var folder = new DataFolder(root);
        // Constructing the folder touches nothing on disk; Combine creates it.
        Assert.False(Directory.Exists(root));

        var path = folder.Combine(name);

        Assert.True(Directory.Exists(root));
        Assert.Equal(Path.GetFullPath(Path.Combine(root, name)), path);
    }

    [Fact]
    public void DefaultFolderIsMechadromeUnderXdgDataHomeOnLinux()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", temp.Path);
            Assert.Equal(Path.Combine(temp.Path, "Mechadrome"), DataFolder.DefaultPath());

            // A relative value is ignored, and the path falls back to .local/share under the
            // user's home.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/dir");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "Mechadrome"), DataFolder.DefaultPath());
        }
        finally
        {
            // If the variable was unset, saved is null, and setting null removes it again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}
