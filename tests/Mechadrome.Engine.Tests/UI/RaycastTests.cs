/*
 * Checks which graphics a screen point hits and in what order, across several canvases. The
 * constructor builds one fixed scene on the test's host, with overlapping panels and objects that
 * must not be hit; the tests then probe it with single points. They ask the event system directly,
 * so no frame has to run before a raycast. The results list is shared by the calls within a test,
 * and a raycast replaces what it held.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Tests.UI;

public sealed class RaycastTests
{
    private readonly EngineHost host = UiFixture.Host();
    private readonly List<RaycastResult> results = new();

    public RaycastTests()
    {
        // Screen x ranges at y 100..200 (y 300..400 for the lower row).
        var back = UiFixture.Canvas("Back", sortingOrder: 0);
        UiFixture.AtScreen<Image>("Floor", back.Transform, 0f, 0f, 1080f, 1920f);
        UiFixture.AtScreen<Image>("Left", back.Transform, 0f, 100f, 500f, 100f);
        UiFixture.AtScreen<Image>("Right", back.Transform, 400f, 100f, 500f, 100f);
        // The last sibling over Left, so it would win at (100, 150) if it were a raycast target.
        UiFixture.AtScreen<Image>("Ghost", back.Transform, 0f, 100f, 300f, 100f).RaycastTarget = false;
        // Overriding gives this nested canvas its own place in the order: 10 puts it above both
        // Back and Top, which has 5.
        var popup = UiFixture.Canvas("Popup", sortingOrder: 10, parent: back.Transform, overrideSorting: true);
        UiFixture.AtScreen<Image>("PopupPanel", popup.Transform, 0f, 300f, 100f, 100f);
        var nested = UiFixture.Canvas("Nested", sortingOrder: 50, parent: back.Transform);
        UiFixture.AtScreen<Image>("NestedPanel", nested.Transform, 200f, 300f, 100f, 100f);

        // Without overriding, a nested canvas's own sorting order counts for nothing.
        UiFixture.AtScreen<Image>("NestedCover", nested.Transform, 900f, 100f, 100f, 100f);

        var passThrough = UiFixture.AtScreen("PassThrough", back.Transform, 400f, 300f, 100f, 100f);
        passThrough.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // The group above it lets rays through, so the point (450, 350) falls to the floor even
        // though this image is a target itself.
        UiFixture.AtScreen<Image>("PassThroughPanel", passThrough.Transform, 400f, 300f, 100f, 100f);
        UiFixture.AtScreen<Image>("Hidden", back.Transform, 600f, 300f, 100f, 100f).GameObject.SetActive(false);

        var viewport = UiFixture.AtScreen("Viewport", back.Transform, 800f, 300f, 100f, 100f);
        viewport.GameObject.AddComponent<RectMask>();
        // Twice as wide as its masked viewport: at x 850 it is hit, while at 950 it is clipped
        // away and the floor answers.
        UiFixture.AtScreen<Image>("Content", viewport.Transform, 800f, 300f, 200f, 100f);

        var top = UiFixture.Canvas("Top", sortingOrder: 5);
        UiFixture.AtScreen<Image>("TopPanel", top.Transform, 800f, 100f, 200f, 100f);
    }

    [Theory]
    [InlineData(100f, 150f, "Left")]
    [InlineData(450f, 150f, "Right")]
    [InlineData(850f, 150f, "TopPanel")]
    [InlineData(950f, 150f, "TopPanel")]
    [InlineData(50f, 350f, "PopupPanel")]
    [InlineData(250f, 350f, "NestedPanel")]
    [InlineData(450f, 350f, "Floor")]
    [InlineData(650f, 350f, "Floor")]
    [InlineData(850f, 350f, "Content")]
    [InlineData(950f, 350f, "Floor")]
    public void TopmostTargetFollowsSortingOrderThenSiblingOrder(float x, float y, string expected)
    {
        host.EventSystem.RaycastAll(new Vector2(x, y), results);

        Assert.NotEmpty(results);
        Assert.Equal(expected, results[0].GameObject!.Name);
    }

    [Fact]
    public void RaycastAllListsEveryTargetTopmostFirst()
    {
        host.EventSystem.RaycastAll(new Vector2(450f, 150f), results);

        // Left and Right overlap at x 400..500; the later sibling comes first, and the floor
        // covering the whole screen comes last.
        Assert.Equal(new[] { "Right", "Left", "Floor" }, Names());
        Assert.True(host.EventSystem.IsPointerOverUI(new Vector2(10f, 10f)));

        // A disabled root canvas hides its whole tree, nested canvases included.
        var back = Mechadrome.Engine.Scenes.GameObject.Find("Back")!.GetComponent<Canvas>()!;
        // The point probed next lies on PopupPanel, whose canvas sorts on its own but still goes
        // dark with its root.
        back.Enabled = false;
        host.EventSystem.RaycastAll(new Vector2(50f, 350f), results);
        Assert.Empty(results);
    }

    [Fact]
    public void PressTargetAtNamesTheButtonAPressWouldReachWithoutPressingIt()
    {
        var top = Mechadrome.Engine.Scenes.GameObject.Find("Top")!;
        var button = UiFixture.AtScreen<Button>("Button", top.Transform, 0f, 500f, 200f, 100f);
        button.GameObject.AddComponent<Image>();
        UiFixture.AtScreen<Image>("Caption", button.Transform, 20f, 520f, 100f, 50f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The first point lies on the caption, which passes the press up to the button. The second
        // is beside the caption, on the button's own image. The third hits panels with nothing
        // above them that takes a press, so the answer is null and not the panel.
        Assert.Same(button.GameObject, host.EventSystem.PressTargetAt(new Vector2(50f, 540f)));
        Assert.Same(button.GameObject, host.EventSystem.PressTargetAt(new Vector2(180f, 590f)));
        Assert.Null(host.EventSystem.PressTargetAt(new Vector2(450f, 150f)));
        // A frame is run in case the query had left a press behind to be delivered later.
        host.Step();
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Copies the hit objects' names in result order, so a whole raycast can be compared in one
    /// assertion.
    /// </summary>
    private string[] Names()
    {
        var names = new string[results.Count];
        for (var i = 0; i < results.Count; i++)
        {
            names[i] = results[i].GameObject!.Name;
        }

        return names;
    }
}
