using Mechadrome.Engine.Input;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.UI;

/// <summary>A one-line text box: a click selects it, then the keyboard types into it until Enter, Escape or a press elsewhere.</summary>
/// <remarks>
/// Typing reads the text the input state reports (any characters), or, from sources that only report keys,
/// letters (Shift for capitals), digits and space; Backspace deletes. The text shows in
/// <see cref="TextComponent"/> with a blinking caret while editing; <see cref="Placeholder"/> shows while the field is empty and idle.
/// </remarks>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private const float CaretBlinkSeconds = 0.5f;

    private UiEvent<string> onValueChanged = new();
    private UiEvent<string> onEndEdit = new();
    private string text = string.Empty;
    private int characterLimit;
    private TextLabel? textComponent;
    private Graphic? placeholder;
    private float caretClock;
    private bool caretShown;

    /// <summary>Runs with the text after each change.</summary>
    public UiEvent<string> OnValueChanged => onValueChanged;

    /// <summary>Runs with the text when editing ends.</summary>
    public UiEvent<string> OnEndEdit => onEndEdit;

    /// <summary>The text; setting it cuts it to <see cref="CharacterLimit"/> and runs <see cref="OnValueChanged"/> when it changed.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, notify: true);
        }
    }

    /// <summary>The label that shows the text.</summary>
    public TextLabel? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            Show();
        }
    }

    /// <summary>Shown while the field is empty and not being edited.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            Show();
        }
    }

    /// <summary>True while the keyboard types into the field.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Sets the text without running <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Starts editing, as a click would.</summary>
    public void ActivateInputField()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            EventSystem.Current?.SetSelectedGameObject(GameObject);
        }
    }

    /// <summary>Ends editing, running <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (EventSystem.Current is { } events && ReferenceEquals(events.CurrentSelectedGameObject, GameObject))
        {
            events.SetSelectedGameObject(null);
        }
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    /// <inheritdoc />
    public void OnSelect()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        IsFocused = true;
        caretClock = 0f;
        caretShown = true;
        Show();
    }

    /// <inheritdoc />
    public void OnDeselect()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        Show();
        onEndEdit.Invoke(text);
    }

    /// <inheritdoc />
    internal override void Tick(float unscaledDeltaTime, float scaledDeltaTime)
    {
        base.Tick(unscaledDeltaTime, scaledDeltaTime);
        if (!IsFocused)
        {
            return;
        }

        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        caretClock += unscaledDeltaTime;
        if (caretClock >= CaretBlinkSeconds)
        {
            caretClock -= CaretBlinkSeconds;
            caretShown = !caretShown;
            Show();
        }

        if (EngineHost.Current?.Input is { } input)
        {
            ReadKeys(input);
        }
    }

    /// <inheritdoc />
    internal override void OnEngineEnabled()
    {
        base.OnEngineEnabled();
        Show();
    }

    /// <inheritdoc />
    internal override void OnEngineDisabled()
    {
        DeactivateInputField();
        IsFocused = false;
        base.OnEngineDisabled();
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        onValueChanged = new UiEvent<string>();
        onEndEdit = new UiEvent<string>();
        IsFocused = false;
    }

    private void ReadKeys(InputState input)
    {
        if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Escape))
        {
            DeactivateInputField();
            return;
        }

        // Strings are built only when a key changes the text, never while the field just sits focused.
        var typed = text;
        if (input.WasKeyPressed(Key.Backspace) && typed.Length > 0)
        {
            typed = typed[..^1];
        }

        // Typed text carries the keyboard layout (any script, punctuation, capitals); the plain key mapping
        // below serves input sources that only report keys.
        if (input.TypedText.Length > 0)
        {
            typed = string.Concat(typed, input.TypedText);
            ApplyTyped(typed);
            return;
        }

        var upper = input.IsKeyDown(Key.LeftShift);
        for (var key = Key.A; key <= Key.Z; key++)
        {
            if (input.WasKeyPressed(key))
            {
                typed += (char)((upper ? 'A' : 'a') + (key - Key.A));
            }
        }

        for (var key = Key.D0; key <= Key.D9; key++)
        {
            if (input.WasKeyPressed(key))
            {
                typed += (char)('0' + (key - Key.D0));
            }
        }

        if (input.WasKeyPressed(Key.Space))
        {
            typed += ' ';
        }

        ApplyTyped(typed);
    }

    private void ApplyTyped(string typed)
    {
        if (!ReferenceEquals(typed, text))
        {
            caretClock = 0f;
            caretShown = true;
            SetText(typed, notify: true);
        }
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (characterLimit > 0 && value.Length > characterLimit)
        {
            value = value[..characterLimit];
        }

        if (value == text)
        {
            return;
        }

        text = value;
        Show();
        if (notify)
        {
            onValueChanged.Invoke(text);
        }
    }

    private void Show()
    {
        if (textComponent is { IsDestroyed: false } label)
        {
            label.Text = IsFocused && caretShown ? text + "|" : text;
        }

        if (placeholder is { IsDestroyed: false } shown)
        {
            shown.Enabled = text.Length == 0 && !IsFocused;
        }
    }
}
