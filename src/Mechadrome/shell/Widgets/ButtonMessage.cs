using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Shell.Widgets;

/// <summary>Turns a press of its object's button into bus messages, so scene buttons drive screens without code.</summary>
/// <remarks>
/// The press is bound when the component is created. Scenes built in code set the fields after adding the
/// component, so changing <see cref="reactionType"/> afterwards moves the binding to the new moment.
/// </remarks>
public sealed class ButtonMessage : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Message posted on press; <see cref="Message.None"/> posts nothing.</summary>
    public Message message;

    /// <summary>Window to show or hide on press.</summary>
    public WindowToggle windowToggle;

    /// <summary>UI element to show or hide on press.</summary>
    public UIElementToggle uiElementToggle;

    /// <summary>Sound played on press; <see cref="SoundType.None"/> plays nothing.</summary>
    public SoundType sound;

    private ButtonReactionType _reactionType;
    private Action? send;
    private Action<PointerEventData>? sendOnPointerDown;
    private Button? boundButton;
    private EventTriggerEntry? boundEntry;
    private EventTrigger? boundTrigger;
    private bool created;

    /// <summary>When the press counts; rebinds when changed after creation.</summary>
    public ButtonReactionType reactionType
    {
        get => _reactionType;
        set
        {
            if (_reactionType == value)
            {
                return;
            }

            _reactionType = value;
            if (created)
            {
                Unbind();
                Bind();
            }
        }
    }
#pragma warning restore IDE1006

    /// <summary>The press action: sound, then the message, the window toggle and the element toggle.</summary>
    public void MessageSend()
    {
        var bus = WidgetMessaging.PlaySoundAndFindBus(this, sound, "button", "was pressed");
        if (bus is null)
        {
            return;
        }

        if (message != Message.None)
        {
            bus.Event(message, EventManager.NoParameters);
        }

        if (windowToggle.windowType != WindowType.None)
        {
            bus.Event(Message.ToggleWindow, new object[] { windowToggle.windowType, windowToggle.state });
        }

        if (uiElementToggle.uiElementType != UIElementType.None)
        {
            bus.Event(Message.ToggleUIElement, new object[] { uiElementToggle.uiElementType, uiElementToggle.state });
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        send = MessageSend;
        sendOnPointerDown = _ => MessageSend();
        created = true;
        Bind();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unbind();
    }

    private void Bind()
    {
        switch (_reactionType)
        {
            case ButtonReactionType.OnRelease:
                boundButton = GetComponent<Button>();
                if (boundButton is null)
                {
                    Log.Warning($"The message button '{Name}' has no button to listen to.");
                    return;
                }

                boundButton.OnClick.AddListener(send!);
                break;
            case ButtonReactionType.OnClick:
                boundTrigger = GetComponent<EventTrigger>() ?? GameObject.AddComponent<EventTrigger>();
                boundEntry = boundTrigger.AddListener(EventTriggerType.PointerDown, sendOnPointerDown!);
                break;
        }
    }

    private void Unbind()
    {
        if (boundButton is not null)
        {
            boundButton.OnClick.RemoveListener(send!);
            boundButton = null;
        }

        if (boundTrigger is not null && boundEntry is not null)
        {
            boundTrigger.Triggers.Remove(boundEntry);
        }

        boundTrigger = null;
        boundEntry = null;
    }
}
