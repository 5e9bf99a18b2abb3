/*
 * Damages a fixture's copy of the arena configuration and checks that loading rejects it with a
 * problem naming the right file and field. A test first changes the JSON through Edit or the
 * fixture, then calls Problems, which runs the whole loader and hands back what its exception
 * lists. Edits stay on disk for the rest of the test, so later loads see earlier damage too.
 */
using System.Text.Json.Nodes;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Tests.Configs;

using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Match;

public sealed class ArenaContentTests : IDisposable
{
    private const string Layout = "ArenaLayout.Scrapyard.json";
    private readonly TestHost test = new();
    private readonly ContentFixture content = new();


    public void Dispose()
    {
        content.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// Each row gives the list to shorten, the number of items to keep, the field expected in the
    /// report and a piece of its message. The two names differ for walls, where the shortfall is
    /// reported against the declared number.
    /// </summary>
    [Theory]
    [InlineData("_spawnPoints", 8, "_spawnPoints", "more than 8")]
    [InlineData("_destinationPoints", 7, "_destinationPoints", "at least 8")]
    [InlineData("_healthSpawns", 1, "_healthSpawns", "2 to 4")]
    [InlineData("_gemsSpawnPoints", 4, "_gemsSpawnPoints", "MaxGems")]
    [InlineData("_chestSpawnPoints", 0, "_chestSpawnPoints", "at least 1")]
    [InlineData("_walls", 3, "_numberOfWalls", "3 walls")]
    public void AShortCountIsReportedWithTheArenaFileAndField(string list, int keep, string field, string hint)
    {
        Edit(root =>
        {
            var items = root[list]!.AsArray();
            while (items.Count > keep)
            {
                items.RemoveAt(items.Count - 1);
            }
        });

        // Exactly one problem is allowed, so a shortened list must not set off complaints about
        // other fields.
        var problem = Assert.Single(Problems());
        Assert.Equal("content/config/" + Layout, problem.File);
        Assert.Equal(field, problem.Field);
        Assert.Contains(hint, problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void CrowdedOrBuriedPointsAndAMissingLayoutNameTheirPlace()
    {
        Edit(root =>
        {
            // A second spawn point on top of the first, and a health pack inside the central crate.
            root["_spawnPoints"]![1]!["_position"] = new JsonArray(-15.0, 0.0, -15.0);
            root["_healthSpawns"]![0]!["_position"] = new JsonArray(0.5, 0.0, 0.5);
        });

        var problems = Problems().Select(problem => problem.Field).ToList();
        // The order counts as well: the spawn point is reported before the health pack.
        Assert.Equal(["_spawnPoints[1]", "_healthSpawns[0]"], problems);

        content.Set("ArenaInfo.Scrapyard.json", "_layout", "null");
        // The search goes by field because the layout file still holds the two bad points from
        // above.
        var missing = Assert.Single(Problems(), problem => problem.Field == "_layout");
        Assert.Equal("content/config/ArenaInfo.Scrapyard.json", missing.File);
    }

    private void Edit(Action<JsonObject> change)
    {
        var path = Path.Combine(content.ConfigDirectory, Layout);
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    /// <summary>
    /// A load that succeeds fails the test here, so this only suits content that has already been
    /// broken.
    /// </summary>
    private IReadOnlyList<ConfigProblem> Problems() =>
        Assert.Throws<ConfigValidationException>(() => ConfigLoader.LoadAll(content.ContentDirectory)).Problems;
}
