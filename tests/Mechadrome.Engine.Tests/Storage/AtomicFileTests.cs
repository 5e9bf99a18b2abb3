/*
 * Checks AtomicFile, which writes through a temporary file beside the target, so that a failed
 * write leaves the old content in place. The tests run on real files in a temporary folder and
 * provoke failures by putting folders where files should go. The last test covers the cleanup of
 * leftover temporary files when a DataFolder is opened.
 */
using Mechadrome.Engine.Storage;

namespace Mechadrome.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void WriteReplacesTheWholeFileAndLeavesNoTempFile()
    {
        var path = temp.File("gameplay_data.json");
        // A missing file reads as null instead of throwing.
        Assert.Null(AtomicFile.ReadAllText(path));

        AtomicFile.WriteAllText(path, "a much longer first text, ü");
        // The second text is shorter on purpose: overwriting in place without truncating would
        // leave the tail of the first.
        AtomicFile.WriteAllText(path, "short");

        Assert.Equal("short", AtomicFile.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void AWriteThatCannotCreateItsTemporaryFileFailsAsAFileErrorAndKeepsTheOldFile()
    {
        // No folder to write in.
        var missing = Path.Combine(temp.Path, "gone", "player_currency.json");
        Assert.Throws<DirectoryNotFoundException>(() => AtomicFile.WriteAllText(missing, "{}"));

        // A folder where the temporary file should go.
        var path = temp.File("player_currency.json");
        AtomicFile.WriteAllText(path, "kept");
        Directory.CreateDirectory(path + AtomicFile.TempSuffix);
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "new"));

        Assert.Equal("kept", AtomicFile.ReadAllText(path));
        // The failed write must not clear away the folder that blocked it.
        Assert.True(Directory.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void DeleteRemovesTheFileAndItsLeftoverTemp()
    {
        var path = temp.File("gameplay_data.json");
        AtomicFile.WriteAllText(path, "x");
        File.WriteAllText(path + ".tmp", "half");

        AtomicFile.Delete(path);
        // The second call finds nothing to delete and must not throw.
        AtomicFile.Delete(path);

        Assert.Empty(Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void MoveAsideNumbersTheCopyWhenTheNameIsTaken()
    {
        var path = temp.File("gameplay_data.json");
        File.WriteAllText(path, "first");
        // MoveAside returns the path it moved the file to. The first copy takes ".corrupt", the
        // second finds that name taken and gets ".corrupt.1", and with no file left to move the
        // result is null.
        var first = AtomicFile.MoveAside(path, ".corrupt");
        File.WriteAllText(path, "second");
        var second = AtomicFile.MoveAside(path, ".corrupt");

        Assert.Equal(path + ".corrupt", first);
        Assert.Equal(path + ".corrupt.1", second);
        Assert.Equal("first", File.ReadAllText(first!));
        Assert.Equal("second", File.ReadAllText(second!));
        Assert.False(File.Exists(path));
        Assert.Null(AtomicFile.MoveAside(path, ".corrupt"));
    }

    [Fact]
    public void AByteOrderMarkIsAcceptedAndNotPartOfTheText()
    {
        var path = temp.File("gameplay_data.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);

        Assert.Equal("{}", AtomicFile.ReadAllText(path));
    }

    [Fact]
    public void OpeningTheDataFolderRemovesOnlyTheLeftoversOfInterruptedWrites()
    {
        File.WriteAllText(temp.File("prefs.json.tmp"), "half");
        Directory.CreateDirectory(temp.File("player_currency.json.tmp"));
        Directory.CreateDirectory(temp.File("gameplay_data.json.tmp"));
        File.WriteAllText(temp.File("gameplay_data.json.tmp/keep"), "someone's");
        File.WriteAllText(temp.File("notes.tmp"), "not the game's");

        _ = new DataFolder(temp.Path).Path;

        // The leftover prefs file and the empty player_currency folder are gone. The gameplay_data
        // folder stays along with the file inside it, and so does notes.tmp.
        Assert.Equal(["gameplay_data.json.tmp", "notes.tmp"], Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName).Order());
    }
}
