/*
 * Checks that AppendFile adds bytes at the current end of a file, creating it when needed, and
 * that failures surface as file exceptions.
 */
using System.Text;
using Mechadrome.Engine.Storage;

namespace Mechadrome.Engine.Tests.Storage;

public sealed class AppendFileTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void TheFirstAppendCreatesTheFileAndEveryAppendLandsAtItsEndWhoeverWroteLast()
    {
        var path = temp.File("events.jsonl");
        AppendFile.Append(path, "one\n"u8);
        AppendFile.Append(path, "two\n"u8);

        // Another writer in between: the next line still follows it rather than overwriting it.
        File.AppendAllText(path, "other\n");
        AppendFile.Append(path, "three, ü\n"u8);
        // An empty append is accepted and adds nothing, as the expected text shows.
        AppendFile.Append(path, ReadOnlySpan<byte>.Empty);

        Assert.Equal("one\ntwo\nother\nthree, ü\n", File.ReadAllText(path, Encoding.UTF8));
    }

    [Fact]
    public void AFileThatCannotBeWrittenFailsAsAFileError()
    {
        Assert.Throws<DirectoryNotFoundException>(() => AppendFile.Append(Path.Combine(temp.Path, "gone", "events.jsonl"), "x\n"u8));

        // A folder occupies the file's path here. ThrowsAny accepts subclasses of IOException,
        // whereas Throws above demands the exact type.
        var folder = temp.File("events.jsonl");
        Directory.CreateDirectory(folder);
        Assert.ThrowsAny<IOException>(() => AppendFile.Append(folder, "x\n"u8));
    }
}
