/*
 * Drives the host with simulated pointer moves, presses and keys, and checks which UI object
 * receives the resulting events and in what order. The constructor builds one canvas on the test's
 * host; the tests place objects on it in screen pixels, then feed input and read the outcome.
 * Plain receivers are observed through the PointerLog journal, while buttons, scroll views,
 * sliders and input fields are judged by their listeners and state. xUnit makes a new instance per
 * test case, so host and canvas are not carried from one case to the next.
 */
using System.Numerics;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Tests.UI;

public sealed class EventDeliveryTests
{
    private readonly EngineHost host = UiFixture.Host();
    private readonly Canvas canvas;

    public EventDeliveryTests()
    {
        // The journal is looked up through the current host, so the host has to exist first. Its
        // field initialiser runs before this constructor body.
        PointerLog.Journal.Clear();
        canvas = UiFixture.Canvas();
    }

    [Fact]
    public void PressAndReleaseClickTheFirstReceiverUpFromTheHitGraphic()
    {
        // The card carries the log but no image; its two children are the graphics the pointer
        // hits. The events therefore have to climb from Icon or Badge to reach Card.
        var card = UiFixture.AtScreen<PointerLog>("Card", canvas.Transform, 100f, 100f, 200f, 200f);
        UiFixture.AtScreen<Image>("Icon", card.Transform, 120f, 120f, 50f, 50f);
        UiFixture.AtScreen<Image>("Badge", card.Transform, 200f, 120f, 50f, 50f);

        host.Pointer(130f, 130f, down: false);
        host.Pointer(130f, 130f, down: true);
        host.Pointer(130f, 130f, down: false);

        // Moving between children of the same card neither leaves nor re-enters it.
        host.Pointer(210f, 130f, down: false);
        host.Pointer(900f, 1500f, down: false);

        Assert.Equal(new[] { "Card.Enter", "Card.Down", "Card.Up", "Card.Click", "Card.Exit" }, PointerLog.Journal);
    }

    [Fact]
    public void MovingPastTheThresholdDragsAndReleasingEndsTheDrag()
    {
        UiFixture.AtScreen<Image>("Handle", canvas.Transform, 100f, 100f, 200f, 200f).GameObject.AddComponent<PointerLog>();

        // The press is at x 150. A move to 155 is still within the threshold, while 180, thirty
        // pixels from the press, is past it. BeginDrag is expected once, followed by a Drag for
        // each of the two further positions.
        host.Pointer(150f, 150f, down: true);
        host.Pointer(155f, 150f, down: true);
        Assert.DoesNotContain("Handle.BeginDrag", PointerLog.Journal);

        host.Pointer(180f, 150f, down: true);
        host.Pointer(250f, 150f, down: true);
        host.Pointer(250f, 150f, down: false);
        host.Pointer(900f, 900f, down: false);

        // The drag's own object took the press, so a release on it still clicks it.
        Assert.Equal(
            new[] { "Handle.Enter", "Handle.Down", "Handle.BeginDrag", "Handle.Drag", "Handle.Drag", "Handle.Up", "Handle.Click", "Handle.EndDrag", "Handle.Exit" },
            PointerLog.Journal);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void ButtonClicksOnlyWhileItAndItsGroupsAreInteractable(bool interactable, bool groupInteractable, int expectedClicks)
    {
        var panel = UiFixture.AtScreen("Panel", canvas.Transform, 0f, 0f, 1080f, 1920f);
        panel.GameObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        var button = UiFixture.AtScreen<Image>("Button", panel.Transform, 100f, 100f, 300f, 100f).GameObject.AddComponent<Button>();
        button.Interactable = interactable;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var behind = UiFixture.AtScreen<Image>("Behind", canvas.Transform, 0f, 0f, 1f, 1f);
        // As first sibling, Behind is drawn below the panel and cannot cover the button.
        behind.Transform.SetSiblingIndex(0);

        host.Pointer(200f, 150f, down: true);
        host.Pointer(200f, 150f, down: false);

        Assert.Equal(expectedClicks, clicks);
        // After the release the pointer still rests on the button, so an interactable one ends up
        // highlighted, not back in its normal colour. Either flag being false gives the disabled
        // colour, even when it is the group's and not the button's own.
        Assert.Equal(interactable && groupInteractable ? ColorBlock.Default.HighlightedColor : ColorBlock.Default.DisabledColor, Settled(button).TargetGraphic!.Tint);
    }

    [Fact]
    public void DraggingAScrollViewTakesThePressFromTheButtonInsideIt()
    {
        var view = UiFixture.AtScreen<Image>("View", canvas.Transform, 0f, 0f, 400f, 400f);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Inertia = false;
        // The content is 1000 high in a 400 high view, which leaves 600 to scroll.
        var content = UiFixture.AtScreen("Content", view.Transform, 0f, 0f, 400f, 1000f);
        scroll.Content = content;
        var button = UiFixture.AtScreen<Image>("Item", content.Transform, 0f, 300f, 400f, 100f).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The content follows the pointer from where the drag began, past the threshold.
        host.Pointer(200f, 350f, down: true);
        host.Pointer(200f, 300f, down: true);
        host.Pointer(200f, 200f, down: true);
        host.Pointer(200f, 200f, down: false);

        Assert.Equal(0, clicks);
        // Only the movement after the drag began counts: from y 300 to 200 is 100, although the
        // press was at 350. Measuring from the press would give 150.
        Assert.Equal(100f, content.AnchoredPosition.Y, 3);
        Assert.True(scroll.VerticalNormalizedPosition < 1f);

        // A press that stays put is still a click.
        host.Pointer(200f, 250f, down: true);
        host.Pointer(200f, 250f, down: false);
        // The content has moved up by 100, so the item now spans screen y 200..300 and a press at
        // 250 lands on it.
        Assert.Equal(1, clicks);

        // A normalized position of 1 is the top and 0 the bottom, so 0 puts the content at the
        // full 1000 - 400 = 600.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void SliderFollowsThePressAndTheDragAlongItsTrack()
    {
        var slider = UiFixture.AtScreen("Slider", canvas.Transform, 100f, 100f, 500f, 40f).GameObject.AddComponent<Slider>();
        // The slider object has no graphic of its own, so this image is what lets a press on the
        // track be hit and passed up to it.
        UiFixture.AtScreen<Image>("Background", slider.Transform, 100f, 100f, 500f, 40f);
        var fill = RectTransform.Create("Fill", slider.Transform);
        fill.SizeDelta = Vector2.Zero;
        var track = RectTransform.Create("Track", slider.Transform);
        track.AnchorMin = Vector2.Zero;
        track.AnchorMax = Vector2.One;
        track.SizeDelta = Vector2.Zero;
        var handle = RectTransform.Create("Handle", track.Transform);
        handle.SizeDelta = new Vector2(20f, 0f);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        // The listener is added after the range and rounding are set, so the list holds changes
        // made by the pointer alone.
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        // The track spans x 100..600 and the range is 0..10, so 350 gives 5. 352 gives 5.04, which
        // rounds to 5 again and raises no event.
        host.Pointer(350f, 120f, down: true);
        Assert.Equal(5f, slider.Value);
        host.Pointer(352f, 120f, down: true);
        // The drag goes on outside the track: 900 is clamped to the maximum. Back at 130 the share
        // is 30 / 500 = 0.06, or 0.6, which rounds to 1.
        host.Pointer(900f, 120f, down: true);
        Assert.Equal(10f, slider.Value);
        host.Pointer(130f, 120f, down: true);
        host.Pointer(130f, 120f, down: false);

        Assert.Equal(1f, slider.Value);
        Assert.Equal(new[] { 5f, 10f, 1f }, changes);
        // The value 1 of 10 is shown through anchors, as a fraction of the parent's width: the
        // fill ends at 0.1 and the handle sits there.
        Assert.Equal(0.1f, fill.AnchorMax.X, 4);
        Assert.Equal(0.1f, handle.AnchorMin.X, 4);
    }

    [Fact]
    public void InputFieldTakesTheKeyboardFromAClickUntilEnter()
    {
        var field = UiFixture.AtScreen<Image>("Name", canvas.Transform, 100f, 100f, 400f, 80f).GameObject.AddComponent<InputField>();
        field.TextComponent = UiFixture.AtScreen<TextLabel>("Text", field.Transform, 100f, 100f, 400f, 80f);
        field.CharacterLimit = 3;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        host.Pointer(200f, 140f, down: true);
        host.Pointer(200f, 140f, down: false);
        Assert.True(field.IsFocused);
        // Shift is held only for the B, so the letters after it are lower case. With a limit of
        // three, "Bo" has room for one more character; the rest of the batch is refused and
        // Backspace removes that third one. Enter then ends the edit and drops the focus without
        // adding to the text.
        Type(Key.LeftShift, Key.B);
        Type(Key.O, Key.T, Key.D7);
        Type(Key.Backspace);
        Type(Key.Enter);

        Assert.Equal("Bo", field.Text);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Bo" }, ended);
        Assert.Equal("Bo", field.TextComponent.Text);
    }

    [Fact]
    public void InputFieldTakesTypedTextOfAnyScriptInsteadOfTheKeyMapping()
    {
        var field = UiFixture.AtScreen<Image>("Name", canvas.Transform, 100f, 100f, 400f, 80f).GameObject.AddComponent<InputField>();
        field.TextComponent = UiFixture.AtScreen<TextLabel>("Text", field.Transform, 100f, 100f, 400f, 80f);
        host.Pointer(200f, 140f, down: true);
        host.Pointer(200f, 140f, down: false);

        // A backend reports the key and the character it produced in the same frame: the text counts once.
        host.Input.SetKey(Key.A, true);
        foreach (var codePoint in "玩家-a!\u0007")
        {
            // The string ends in a control character (U+0007), which must not reach the field.
            host.Input.EnterText(codePoint);
        }

        // Entered on its own as a whole code point: it lies above U+FFFF, so looping over a
        // string's chars would hand it over as two surrogate halves.
        host.Input.EnterText(0x1F916);
        host.Step();
        host.Input.SetKey(Key.A, false);
        host.Step();

        Assert.Equal("玩家-a!\U0001F916", field.Text);
        // Typed text lasts for its own frame; left in place, it would be entered again by the next
        // step.
        Assert.True(host.Input.TypedText.IsEmpty);
    }

    /// <summary>
    /// Holds the given keys down together for one frame, then releases them and runs another, so
    /// the next call starts with them up and its presses count as new.
    /// </summary>
    private void Type(params Key[] keys)
    {
        foreach (var key in keys)
        {
            host.Input.SetKey(key, true);
        }

        host.Step();
        foreach (var key in keys)
        {
            host.Input.SetKey(key, false);
        }

        host.Step();
    }

    /// <summary>
    /// Runs enough frames for the fade to finish and hands back the same object, so the final tint
    /// can be read in the same expression.
    /// </summary>
    private Selectable Settled(Selectable selectable)
    {
        // Tints fade over a tenth of a second of real time.
        host.RunFrames(10);
        return selectable;
    }
}
