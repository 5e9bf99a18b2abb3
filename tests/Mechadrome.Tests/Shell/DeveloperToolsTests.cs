/*
 * Checks the developer tools that work on scene objects or on the nickname table, each attached to
 * a bare GameObject without loading the game. The analyzer and the sprite collector are driven by
 * flags: a test sets one, steps a frame, and finds the flag cleared and the result lists filled.
 * The nickname loader is called directly, with the Answer handler in place of the network or a
 * file in the host's data folder.
 */
using System.Net;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Developer;
using Mechadrome.Shell.Developer.Tools;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Shell;

public sealed class DeveloperToolsTests : IDisposable
{
    /// <summary>
    /// A renderer's colour is what the analyzer groups by, so these two stand for two materials.
    /// </summary>
    private static readonly Color Grey = new(90, 90, 90);
    private static readonly Color Red = new(200, 30, 30);

    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private static MeshRenderer Piece(string name, Transform parent, Color colour)
    {
        var item = new GameObject(name);
        item.Transform.SetParent(parent);
        var renderer = item.AddComponent<MeshRenderer>();
        renderer.Color = colour;
        return renderer;
    }

    [Fact]
    public void AnAnalysisAndASwapAskedInOneFrameGroupByMaterialFirstAndThenSwap()
    {
        var root = new GameObject("Arena");
        var analyzer = root.AddComponent<MaterialsAnalyzer>();
        var a = Piece("A", root.Transform, Grey);
        var b = Piece("B", root.Transform, Red);
        // C hangs below A, not below the root, so the expected order also shows that a piece's
        // children are visited before its next sibling.
        var c = Piece("C", a.Transform, Grey);
        var off = Piece("Off", root.Transform, Red);
        off.Enabled = false;
        var hidden = Piece("Hidden", root.Transform, Grey);
        hidden.GameObject.SetActive(false);
        test.Step();

        // Both requests fall in one frame. The swap needs the groups that the analysis builds, so
        // the analysis has to run first.
        analyzer.analyze = true;
        analyzer.setMat1 = true;
        test.Step();
        Assert.False(analyzer.analyze);
        Assert.False(analyzer.setMat1);
        Assert.Equal([Grey, Red], analyzer.info.Select(e => e.material));
        // Switching off the object and switching off the renderer are treated differently: hidden
        // stays in its colour group and is listed as inactive as well, while off appears only
        // among the disabled renderers.
        Assert.Equal([a, c, hidden], analyzer.info[0].meshRenderers);
        Assert.Equal([b], analyzer.info[1].meshRenderers);
        Assert.Equal([off], analyzer.disabledMeshRenderers);
        Assert.Equal([hidden.GameObject], analyzer.inactiveObjects);
        Assert.Empty(analyzer.extraMaterialsMeshRenderers);

        // Nothing to swap to yet; then only the grey group gets its replacement.
        Assert.Equal(Grey, a.Color);
        var blue = new Color(20, 40, 200);
        analyzer.info[0].newMaterial2 = blue;
        analyzer.setMat2 = true;
        test.Step();
        // The red group was given no replacement and keeps its colour, while the inactive piece is
        // recoloured with its group.
        Assert.Equal([blue, blue, blue, Red], new[] { a.Color, c.Color, hidden.Color, b.Color });
    }

    [Fact]
    public void TheSpriteListHasWorldSpritesFirstThenImagesEachOnceAndNoEmptyOnes()
    {
        var root = RectTransform.Create("Root");
        var collector = new GameObject("Collector").AddComponent<SpritesCollector>();
        collector.collectFrom = root.Transform;
        void Image(string? sprite, bool active = true)
        {
            var rect = RectTransform.Create("Image");
            rect.Transform.SetParent(root.Transform);
            rect.GameObject.AddComponent<Image>().Sprite = sprite;
            rect.GameObject.SetActive(active);
        }

        // The four images cover a first use, an empty sprite, an inactive object and a repeat. The
        // world sprite is added last yet must come out first, so the list is ordered by kind
        // before position.
        Image("icon_gem");
        Image(null);
        Image("icon_cash", active: false);
        Image("icon_gem");
        var world = new GameObject("Marker");
        world.Transform.SetParent(root.Transform);
        world.AddComponent<WorldSprite>().Sprite = "marker";

        collector.collect = true;
        test.Step();
        Assert.False(collector.collect);
        Assert.Equal(["marker", "icon_gem", "icon_cash"], collector.sprites);
    }

    /// <summary>
    /// Only scheme, host and port survive from the host setting, so "/ignored" disappears. The
    /// slash and question mark in the id are escaped to %2F and %3F, which keeps them from starting
    /// a new segment or a query. Other schemes, a missing scheme and a blank id give null.
    /// </summary>
    [Theory]
    [InlineData("https://sheets.example.org", "abc123", "https://sheets.example.org/spreadsheets/d/abc123/export?format=csv")]
    [InlineData("http://localhost:8080/ignored", "a/b?c", "http://localhost:8080/spreadsheets/d/a%2Fb%3Fc/export?format=csv")]
    [InlineData("ftp://sheets.example.org", "abc", null)]
    [InlineData("file:///etc", "abc", null)]
    [InlineData("sheets.example.org", "abc", null)]
    [InlineData("https://sheets.example.org", " ", null)]
    public void TheExportAddressIsAnHttpAddressWithTheSheetIdAsOnePathSegment(string host, string sheet, string? expected) =>
        Assert.Equal(expected, NicknamesLoader.ExportAddress(host, sheet)?.AbsoluteUri);

    /// <summary>
    /// In the second row the two pairs split the text into three parts, the last one empty. The
    /// lone breaks inside the first two are then removed, joining Bolt with Nova and Ha with voc.
    /// Empty lines are kept as empty entries.
    /// </summary>
    [Theory]
    [InlineData("Bolt\r\nNova\r\n\r\nHavoc", new[] { "Bolt", "Nova", "", "Havoc" })]
    [InlineData("Bolt\nNova\r\nHa\rvoc\r\n", new[] { "BoltNova", "Havoc", "" })]
    public void ATableSplitsAtLineBreakPairsAndLosesStrayBreaks(string table, string[] expected) =>
        Assert.Equal(expected, NicknamesLoader.SplitLines(table));

    [Theory]
    [InlineData(HttpStatusCode.OK, "Alpha\r\nBeta", true)]
    [InlineData(HttpStatusCode.NotFound, "Alpha", false)]
    [InlineData(HttpStatusCode.OK, null, false)]
    public async Task ADownloadReplacesTheNicknamesOnlyWhenItSucceedsWithinItsSize(HttpStatusCode status, string? body, bool replaced)
    {
        // The address comes from the record's sheet host.
        var record = Record("https://sheets.example.org");
        var loader = new GameObject("Tool").AddComponent<NicknamesLoader>();
        loader._configRobotNicknames = record;
        // A null body stands for an answer one byte over the limit, as each x takes a single byte.
        // Its status is still OK, so only the size can make it fail.
        var handler = new Answer(status, body ?? new string('x', NicknamesLoader.MaxBytes + 1));
        loader.Handler = handler;

        Assert.Equal(replaced, await loader.DownloadData());
        Assert.Equal("https://sheets.example.org/spreadsheets/d/sheet-7/export?format=csv", handler.Asked?.AbsoluteUri);
        // A failed download must leave the old names in place, not an empty or partial list.
        Assert.Equal(replaced ? ["Alpha", "Beta"] : ["Old"], record.GetNicknames());
        Assert.Equal(replaced, test.LogSink.Contains(LogLevel.Info, "Nicknames has been saved"));
        Assert.Equal(!replaced, test.LogSink.Contains(LogLevel.Error, "Nicknames were not loaded"));
    }

    [Fact]
    public async Task WithNoAddressTheTableIsTheCsvFileInTheDataFolder()
    {
        var record = Record();
        var loader = new GameObject("Tool").AddComponent<NicknamesLoader>();
        loader._configRobotNicknames = record;
        // There is no file yet, so the call reports failure and the old names stay.
        Assert.False(await loader.DownloadData());
        Assert.Equal(["Old"], record.GetNicknames());

        // The text begins with a byte order mark, which must not become part of the first name.
        await File.WriteAllTextAsync(Path.Combine(test.DataDirectory, NicknamesLoader.LocalFileName), "\uFEFFRivet\r\nServo");
        Assert.True(await loader.DownloadData());
        Assert.Equal(["Rivet", "Servo"], record.GetNicknames());
    }

    /// <summary>
    /// The host is pasted into the JSON as it stands, so it must not contain quotes or backslashes.
    /// </summary>
    private static ConfigRobotNicknames Record(string host = "") =>
        System.Text.Json.JsonSerializer.Deserialize<ConfigRobotNicknames>("{\"_sheetId\":\"sheet-7\",\"_sheetHost\":\"" + host + "\",\"_nicknamesFromDoc\":[\"Old\"]}")!;

    /// <summary>
    /// Replies to any request with the same status and body, and keeps the address last asked for
    /// so that a test can check it.
    /// </summary>
    private sealed class Answer(HttpStatusCode status, string body) : HttpMessageHandler
    {
        public Uri? Asked { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Asked = request.RequestUri;
            return Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) });
        }
    }
}
