/*
 * Tests the widgets that turn UI input into bus messages, from the pointer down to the recorded
 * message. Each test sets up an EventManager, a BusRecorder subscribed to it and one widget built
 * by OnScreen, then presses and releases with Pointer. The assertions read the recorder's list, so
 * they cover the order of the messages and their parameters as well as their number. The
 * EventManager has to exist before BusRecorder.Create, which subscribes through its instance.
 */
using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Widgets;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Widgets;

public class MessageWidgetTests
{
    /// <summary>
    /// Anchors and pivot sit at the top-left corner, so the offset (100, -100) and size 300 by 100
    /// cover x 100 to 400 and y 100 to 200, measured down from the top. Pointer presses at (200,
    /// 150), inside that area; move one and the other must follow.
    /// </summary>
    private static T OnScreen<T>(string name) where T : Component, new()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = RectTransform.Create(name, canvas.Transform);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(300f, 100f);
        rect.AnchoredPosition = new Vector2(100f, -100f);
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<T>();
    }

    /// <summary>
    /// One call is one frame, so a press and its release land on separate frames.
    /// </summary>
    private static void Pointer(TestHost test, bool down)
    {
        test.Host.Input.SetPointer(new Vector2(200f, 150f), down);
        test.Step();
    }

    /// <summary>
    /// The expected count is read between press and release: OnClick has already posted when the
    /// pointer goes down, OnRelease has not. Both must end with a single message after the release,
    /// which shows that OnClick doesn't post a second time.
    /// </summary>
    [Theory]
    [InlineData(ButtonReactionType.OnRelease, 0)]
    [InlineData(ButtonReactionType.OnClick, 1)]
    public void AMessageButtonPostsItsWindowToggleOnceAtTheMomentItsReactionTypeNames(ButtonReactionType reactionType, int postedOnPointerDown)
    {
        using var test = new TestHost();
        new GameObject("EventManager").AddComponent<EventManager>();
        var recorder = BusRecorder.Create();
        var button = OnScreen<Button>("Settings");
        var messageButton = button.GameObject.AddComponent<ButtonMessage>();
        messageButton.windowToggle = new WindowToggle(WindowType.Settings, true);
        messageButton.reactionType = reactionType;
        test.Step();

        Pointer(test, down: true);
        Assert.Equal(postedOnPointerDown, recorder.Received.Count);

        Pointer(test, down: false);
        var posted = Assert.Single(recorder.Received);
        Assert.Equal(Message.ToggleWindow, posted.Message);
        Assert.Equal(new object[] { WindowType.Settings, true }, posted.Parameters);
    }

    /// <summary>
    /// With both fields set, one tap yields two messages: GameStart with no parameters, then
    /// ToggleUIElement carrying the element and its flag.
    /// </summary>
    [Fact]
    public void AMessageButtonPostsItsMessageThenItsElementToggle()
    {
        using var test = new TestHost();
        new GameObject("EventManager").AddComponent<EventManager>();
        var recorder = BusRecorder.Create();
        var messageButton = OnScreen<Button>("Battle").GameObject.AddComponent<ButtonMessage>();
        messageButton.message = Message.GameStart;
        messageButton.uiElementToggle = new UIElementToggle((UIElementType)5, false);
        test.Step();

        Pointer(test, down: true);
        Pointer(test, down: false);

        Assert.Equal(new[] { Message.GameStart, Message.ToggleUIElement }, recorder.Received.Select(r => r.Message));
        Assert.Empty(recorder.Received[0].Parameters);
        Assert.Equal(new object[] { (UIElementType)5, false }, recorder.Received[1].Parameters);
    }

    [Fact]
    public void AMessageToggleSwitchedOffPostsItsStateAndShowsTheOffSprite()
    {
        using var test = new TestHost();
        new GameObject("EventManager").AddComponent<EventManager>();
        var toggle = OnScreen<Toggle>("Music");
        // Starts switched on without raising a change, so the tap below is the first change and
        // turns it off.
        toggle.SetIsOnWithoutNotify(true);
        var toggleMessage = toggle.GameObject.AddComponent<ToggleMessage>();
        toggleMessage.message = Message.ToggleMusic;
        toggleMessage.windowType = WindowType.Shop;
        toggleMessage.image = toggle.GetComponent<Image>();
        toggleMessage.onSprite = "music_on";
        toggleMessage.offSprite = "music_off";
        var recorder = BusRecorder.Create();
        test.Step();

        Pointer(test, down: true);
        Pointer(test, down: false);

        Assert.False(toggle.IsOn);
        Assert.Equal(2, recorder.Received.Count);
        Assert.Equal(new[] { Message.ToggleMusic, Message.ToggleWindow }, recorder.Received.Select(r => r.Message));
        Assert.Equal(new object[] { false }, recorder.Received[0].Parameters);
        Assert.Equal(new object[] { WindowType.Shop, false }, recorder.Received[1].Parameters);
        Assert.Equal("music_off", toggleMessage.image!.Sprite);

        // Setting the value from code changes the sprite as well, so the picture follows the
        // toggle's state and not the pointer.
        toggle.IsOn = true;
        Assert.Equal("music_on", toggleMessage.image.Sprite);
    }
}
