/*
 * Checks KeyValueStore, a typed store of ints, floats and strings kept in one JSON file. Setters
 * write to disk at once, so most tests make a second store on the same folder to stand for a
 * restart and read back what the first one saved. The rest damage, block or remove the file and
 * check what remains on disk, in memory and in the captured log. An empty log is part of the
 * contract when nothing went wrong.
 */
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Storage;

namespace Mechadrome.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TemporaryFolder temp = new();
    private readonly LogCapture log;
    private readonly DataFolder folder;

    public KeyValueStoreTests()
    {
        folder = new DataFolder(temp.Path);
        // The capture gets a host of its own, made here, before any test body creates a store that
        // might log.
        log = new LogCapture(new EngineHost());
    }

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    private string StorePath => folder.Combine(KeyValueStore.DefaultFileName);

    [Fact]
    public void ValuesOfEveryTypeSurviveARestartExactly()
    {
        // Values that a careless text format or comparison would lose: the sign of negative zero,
        // the smallest and largest magnitudes, a repeating fraction, NaN and an infinity.
        var floats = new[] { 0.1f, -0f, float.Epsilon, float.MaxValue, 1f / 3f, float.NaN, float.NegativeInfinity };
        var store = new KeyValueStore(folder);
        store.SetInt("Experience", int.MinValue);
        store.SetString("PlayerNickname", "Zoë \"the\" <b>bolt</b>\n機");
        for (var i = 0; i < floats.Length; i++)
        {
            store.SetFloat("f" + i, floats[i]);
        }

        // No Save call comes before this, so the values are found only if each setter wrote them.
        var reopened = new KeyValueStore(folder);

        Assert.Equal(int.MinValue, reopened.GetInt("Experience", 7));
        Assert.Equal("Zoë \"the\" <b>bolt</b>\n機", reopened.GetString("PlayerNickname"));
        for (var i = 0; i < floats.Length; i++)
        {
            // Compared by bits because NaN is not equal to itself under == and -0f is equal to 0f.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i)));
        }

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AValueKeepsItsTypeAndOtherTypesReadTheDefault()
    {
        var store = new KeyValueStore(folder);
        store.SetInt("SoundState", 1);
        store.SetFloat("PlayTime", 2.5f);

        var reopened = new KeyValueStore(folder);

        // There is no conversion between types: the stored int 1 is not read as 1f, and the
        // caller's default comes back instead.
        Assert.Equal(-1f, reopened.GetFloat("SoundState", -1f));
        Assert.Equal("none", reopened.GetString("SoundState", "none"));
        Assert.Equal(-1, reopened.GetInt("PlayTime", -1));
        Assert.Equal(9, reopened.GetInt("Missing", 9));
        Assert.True(reopened.HasKey("PlayTime"));
        Assert.False(reopened.HasKey("Missing"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllPersist()
    {
        var store = new KeyValueStore(folder);
        store.SetInt("Level", 3);
        store.SetInt("Experience", 10);
        store.DeleteKey("Level");

        var afterDeleteKey = new KeyValueStore(folder);
        Assert.False(afterDeleteKey.HasKey("Level"));
        Assert.Equal(10, afterDeleteKey.GetInt("Experience"));

        afterDeleteKey.DeleteAll();
        Assert.Equal(0, new KeyValueStore(folder).Count);
    }

    [Fact]
    public void SettingAnUnchangedValueDoesNotRewriteTheFile()
    {
        var store = new KeyValueStore(folder);
        store.SetFloat("PlayTime", 1.5f);
        // Removing the file behind the store's back makes it a probe: it reappears only if a
        // setter writes.
        File.Delete(StorePath);

        store.SetFloat("PlayTime", 1.5f);
        Assert.False(File.Exists(StorePath));

        store.SetFloat("PlayTime", 1.75f);
        Assert.True(File.Exists(StorePath));
    }

    [Fact]
    public void ALeftoverTempFileIsNeverReadAndIsReplacedByTheNextWrite()
    {
        var store = new KeyValueStore(folder);
        store.SetInt("Experience", 42);
        // Cut off in the middle of an entry, so reading it would fail and leave an error in the
        // log.
        File.WriteAllText(StorePath + ".tmp", "{\"Experience\":{\"type\":\"int\",\"val");

        var reopened = new KeyValueStore(folder);
        Assert.Equal(42, reopened.GetInt("Experience"));

        reopened.SetInt("Experience", 43);
        // The write used the same temporary name and then renamed it away, so nothing is left
        // under it.
        Assert.False(File.Exists(StorePath + ".tmp"));
        Assert.Equal(43, new KeyValueStore(folder).GetInt("Experience"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AFailedWriteKeepsTheSavedFileAndTheValueInMemory()
    {
        var store = new KeyValueStore(folder);
        store.SetInt("Experience", 1);
        var saved = File.ReadAllText(StorePath);
        // A directory where the temporary file must go makes the write fail before the rename.
        Directory.CreateDirectory(StorePath + ".tmp");

        // The failure is logged rather than thrown, so the caller goes on with the new value, 2,
        // while the file still holds 1.
        store.SetInt("Experience", 2);

        Assert.Equal(saved, File.ReadAllText(StorePath));
        Assert.Equal(2, store.GetInt("Experience"));
        Assert.True(log.Contains(LogLevel.Error, "Couldn't write the key-value store"));

        Directory.Delete(StorePath + ".tmp");
        // No value has changed since the failed write, so Save itself must write what is still
        // only in memory.
        store.Save();
        Assert.Equal(2, new KeyValueStore(folder).GetInt("Experience"));
    }

    /// <summary>
    /// In order: cut-off JSON, an array as root, an entry that isn't an object, a number given as a
    /// string, 4294967296 (2 to the 32nd, too large for an int), an unknown type name and an empty
    /// file.
    /// </summary>
    [Theory]
    [InlineData("{\"Experience\":{\"type\":\"int\",\"value\":4")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Experience\": 4}")]
    [InlineData("{\"Experience\":{\"type\":\"int\",\"value\":\"4\"}}")]
    [InlineData("{\"Experience\":{\"type\":\"int\",\"value\":4294967296}}")]
    [InlineData("{\"Experience\":{\"type\":\"long\",\"value\":4}}")]
    [InlineData("")]
    public void ACorruptFileIsKeptAsideLoggedAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(StorePath, content);

        var store = new KeyValueStore(folder);

        Assert.Equal(0, store.Count);
        Assert.Equal(content, File.ReadAllText(StorePath + ".corrupt"));
        Assert.True(log.Contains(LogLevel.Error, "Couldn't read the key-value store"));

        store.SetInt("Experience", 5);
        Assert.Equal(5, new KeyValueStore(folder).GetInt("Experience"));
        // Saving again creates a new store file and leaves the damaged copy as it was.
        Assert.Equal(content, File.ReadAllText(StorePath + ".corrupt"));
    }

    [Fact]
    public void InvalidUtf8IsCorruptRatherThanSilentlyMangled()
    {
        // The bytes 0xFF and 0xFE can't occur in UTF-8. A lenient decoder would replace them and
        // hide the damage, so the log must name the encoding as the cause.
        File.WriteAllBytes(StorePath, [(byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}']);

        var store = new KeyValueStore(folder);

        Assert.Equal(0, store.Count);
        Assert.True(File.Exists(StorePath + ".corrupt"));
        Assert.True(log.Contains(LogLevel.Error, "not valid UTF-8"));
    }

    /// <summary>
    /// Three ways to end up unable to use the file: a folder has its name, reading is denied, or
    /// the content is damaged and can't be renamed aside.
    /// </summary>
    public static TheoryData<string> UnreadableCases => new() { "folder in its place", "no read permission", "damaged in a read-only folder" };

    [Theory]
    [MemberData(nameof(UnreadableCases))]
    public void AFileThatCannotBeReadIsReportedOnceAndNeverWritten(string fault)
    {
        var saved = "{\"Experience\":{\"type\":\"int\",\"value\":7}}";
        // The folder case needs no injected fault, and a using declaration accepts null. The last
        // case fails the rename to the corrupt name, so the damaged file has to stay where it is.
        using var faults = fault switch
        {
            "folder in its place" => null,
            "no read permission" => DiskFaults.Fail(FileStep.Read, KeyValueStore.DefaultFileName, () => new UnauthorizedAccessException("Access denied.")),
            _ => DiskFaults.Fail(FileStep.Rename, KeyValueStore.CorruptSuffix, () => new UnauthorizedAccessException("Read-only folder.")),
        };
        if (fault == "folder in its place")
        {
            Directory.CreateDirectory(StorePath);
        }
        else
        {
            File.WriteAllText(StorePath, fault == "no read permission" ? saved : "{ damaged");
        }

        var store = new KeyValueStore(folder);
        // A changed value and an explicit Save are two chances to write; neither may touch the
        // file or log a second error.
        store.SetInt("Experience", 9);
        store.Save();

        Assert.True(store.IsReadOnly);
        Assert.Equal(9, store.GetInt("Experience"));
        // Single fails on none as well as on several, so it proves the problem was reported
        // exactly once.
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(StorePath, error.Message);
        Assert.Contains(fault == "folder in its place" ? "a folder is in the file's place" : fault == "no read permission" ? "Access denied" : "Read-only folder", error.Message);
        if (fault == "folder in its place")
        {
            Assert.True(Directory.Exists(StorePath));
        }
        else
        {
            // The original content must survive, damaged or not, because no copy of it exists
            // elsewhere.
            Assert.Equal(fault == "no read permission" ? saved : "{ damaged", File.ReadAllText(StorePath));
        }
    }

    [Fact]
    public void ByteOrderMarkedJsonIsReadAsUsual()
    {
        // This encoding makes WriteAllText put the byte order mark in front of the JSON.
        File.WriteAllText(StorePath, "{\"Experience\":{\"type\":\"int\",\"value\":7}}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(7, new KeyValueStore(folder).GetInt("Experience"));
        Assert.Empty(log.Entries);
    }
}
