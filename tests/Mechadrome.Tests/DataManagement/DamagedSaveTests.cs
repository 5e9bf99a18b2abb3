/*
 * Damages one save file at a time, starts the game on it and checks that play begins with new-game
 * values, one error names the file, and the old content is still on disk. The cases cross three
 * files (the key-value store, a container and a feature record) with seven faults. Some faults are
 * put on disk before the start, others are injected through DiskFaults until it is disposed. Each
 * case also changes and saves data, so that an unwanted overwrite would show. A byte-order mark is
 * the one fault that must read normally.
 */
using _Project.Scripts.DataManagement;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Storage;
using Mechadrome.Tests.Support;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.DataManagement;

public sealed class DamagedSaveTests : IDisposable
{
    private const string Store = "prefs.json";
    private const string Container = "player_currency.json";
    private const string Feature = "map_data.json";

    /// <summary>
    /// The values 7, 500 and 3 differ from the new-game values 0, 0 and 1, so a read shows whether
    /// the file was used.
    /// </summary>
    private static readonly Dictionary<string, string> ValidContent = new()
    {
        [Store] = """{"Experience":{"type":"int","value":7}}""",
        [Container] = """{"_entries":[{"_id":0,"_value":500}]}""",
        [Feature] = """{ "Level": 3 }""",
    };

    private readonly SaveScene scene = new();

    public void Dispose()
    {
        // The hook is static: one left behind by a test that stopped midway would reach the tests
        // after it.
        AtomicFile.FaultHook = null;
        scene.Dispose();
    }

    public static TheoryData<string, string> Faults()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in new[] { Store, Container, Feature })
        {
            foreach (var fault in new[] { "garbage", "truncated", "empty", "byte-order mark", "no read permission", "folder in its place", "damaged in a read-only folder" })
            {
                data.Add(file, fault);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheGameStartsLosesNothingReadableAndOverwritesNothingUnreadable(string file, string fault)
    {
        var path = scene.PathOf(file);
        var valid = ValidContent[file];
        // Truncation keeps the first half, so the 14 characters of the map record become { "Leve.
        // Faults without an arm of their own keep the valid text.
        var content = fault switch
        {
            "garbage" => "\u0001\u0002 not json at all",
            "truncated" => valid[..(valid.Length / 2)],
            "empty" => string.Empty,
            "damaged in a read-only folder" => "{ damaged",
            _ => valid,
        };
        if (fault == "folder in its place")
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            File.WriteAllText(path, content, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: fault == "byte-order mark"));
        }

        // Permission faults are simulated by making one file step throw. When the rename fails,
        // the damaged file cannot be moved aside and has to stay where it is.
        using var faults = fault switch
        {
            "no read permission" => DiskFaults.Fail(FileStep.Read, file, () => new UnauthorizedAccessException($"Access to the path '{path}' is denied.")),
            "damaged in a read-only folder" => DiskFaults.Fail(FileStep.Rename, string.Empty, () => new UnauthorizedAccessException("The folder is read-only.")),
            _ => null,
        };

        var saves = scene.Start();
        var experience = saves.Experience;
        var cash = saves.GetTreasury().Get(MoneyType.Cash);
        var level = saves.MapData.Level;
        // One change for each of the three files, made while the fault is still active. Assigning
        // MapData to itself runs its setter without altering the record.
        saves.Experience = experience + 1;
        saves.GetTreasury().Add(MoneyType.Cash, 5);
        saves.MapData = saves.MapData;
        // The using declaration disposes this a second time at the end of the method, so Dispose
        // has to bear two calls.
        faults?.Dispose();

        var readable = fault == "byte-order mark";
        Assert.Equal(readable && file == Store ? 7 : 0, experience);
        Assert.Equal(readable && file == Container ? 500u : 0u, cash);
        Assert.Equal(readable && file == Feature ? 3 : 1, level);
        if (readable)
        {
            Assert.Empty(scene.Errors(string.Empty));
            return;
        }

        // The path must be followed by a colon or a space, so a message that only names the
        // .corrupt copy does not count.
        var error = Assert.Single(scene.Log.Entries, e => e.Level == LogLevel.Error && (e.Message.Contains(path + ":", StringComparison.Ordinal) || e.Message.Contains(path + " ", StringComparison.Ordinal)));
        if (fault is "garbage" or "truncated" or "empty")
        {
            // Content that does not parse is kept aside whole, and the file starts again.
            Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
            Assert.True(File.Exists(path));
        }
        else if (fault == "folder in its place")
        {
            Assert.Contains("a folder is in the file's place", error.Message);
            Assert.True(Directory.Exists(path));
        }
        else
        {
            Assert.Contains(fault == "no read permission" ? "is denied" : "read-only", error.Message);
            Assert.Equal(content, File.ReadAllText(path));
            Assert.False(File.Exists(path + ".corrupt"));
        }
    }

    [Fact]
    public void AContainerWithARepeatedOrEmptyEntryIsRepairedOnDiskOnce()
    {
        // The null and the second entry with _id 0 are dropped. The first entry for an id wins, so
        // 500 stays and 9 goes.
        scene.Write(Container, """{"_entries":[{"_id":0,"_value":500},null,{"_id":0,"_value":9},{"_id":1,"_value":4}]}""");

        scene.Start();

        Assert.Equal("""{"_entries":[{"_id":0,"_value":500},{"_id":1,"_value":4}]}""", scene.Read(Container));
        Assert.Equal(2, scene.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }
}
