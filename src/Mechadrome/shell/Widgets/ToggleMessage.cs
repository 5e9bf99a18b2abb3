using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Shell.Widgets;

/// <summary>Turns a change of its object's toggle into bus messages carrying the new state, and swaps its image's sprite.</summary>
public sealed class ToggleMessage : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Message posted with [state] on change; <see cref="Message.None"/> posts nothing.</summary>
    public Message message;

    /// <summary>Window shown or hidden with the state; <see cref="WindowType.None"/> does nothing.</summary>
    public WindowType windowType;

    /// <summary>Sound played on change; <see cref="SoundType.None"/> plays nothing.</summary>
    public SoundType sound;

    /// <summary>Image whose sprite follows the state, or null.</summary>
    public Image? image;

    /// <summary>Sprite shown while on.</summary>
    public string? onSprite;

    /// <summary>Sprite shown while off.</summary>
    public string? offSprite;
#pragma warning restore IDE1006

    private Toggle? boundToggle;
    private Action<bool>? send;
    private Action<bool>? showSprite;

    /// <summary>The change action: sound, then the message with [value] and the window toggle with [window type, value].</summary>
    public void MessageSend(bool value)
    {
        var bus = WidgetMessaging.PlaySoundAndFindBus(this, sound, "toggle", "changed");
        if (bus is null)
        {
            return;
        }

        if (message != Message.None)
        {
            bus.Event(message, new object[] { value });
        }

        if (windowType != WindowType.None)
        {
            bus.Event(Message.ToggleWindow, new object[] { windowType, value });
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        boundToggle = GetComponent<Toggle>();
        if (boundToggle is null)
        {
            Log.Warning($"The message toggle '{Name}' has no toggle to listen to.");
            return;
        }

        send = MessageSend;
        showSprite = ShowSprite;
        boundToggle.OnValueChanged.AddListener(send);

        // Scenes built in code set the image after creation, so the sprite action checks for it when it runs.
        boundToggle.OnValueChanged.AddListener(showSprite);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (boundToggle is not null)
        {
            boundToggle.OnValueChanged.RemoveListener(send!);
            boundToggle.OnValueChanged.RemoveListener(showSprite!);
            boundToggle = null;
        }
    }

    private void ShowSprite(bool value)
    {
        if (image)
        {
            image!.Sprite = value ? onSprite : offSprite;
        }
    }
}
