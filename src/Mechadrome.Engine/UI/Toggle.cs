namespace Mechadrome.Engine.UI;

/// <summary>An on/off widget: a click flips <see cref="IsOn"/>; its <see cref="Graphic"/> (a checkmark) shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private UiEvent<bool> onValueChanged = new();
    private ToggleGroup? group;
    private Graphic? graphic;
    private bool isOn;

    /// <summary>Runs with the new state each time it changes.</summary>
    public UiEvent<bool> OnValueChanged => onValueChanged;

    /// <summary>The state; setting it to a new value runs <see cref="OnValueChanged"/> and, when on, turns the group's other toggles off.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowGraphic();
        }
    }

    /// <summary>The group that keeps at most one of its toggles on, or null.</summary>
    public ToggleGroup? Group
    {
        get => group is { IsDestroyed: false } ? group : null;
        set
        {
            if (ReferenceEquals(group, value))
            {
                return;
            }

            group?.Unregister(this);
            group = value;
            if (group is not null && IsActiveAndEnabled)
            {
                group.Register(this);
                if (isOn)
                {
                    group.NotifyOn(this);
                }
            }
        }
    }

    /// <summary>Sets the state without running <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    /// <inheritdoc />
    internal override void OnEngineEnabled()
    {
        base.OnEngineEnabled();
        if (Group is { } current)
        {
            current.Register(this);
            if (isOn)
            {
                current.NotifyOn(this);
            }
        }

        ShowGraphic();
    }

    /// <inheritdoc />
    internal override void OnEngineDisabled()
    {
        base.OnEngineDisabled();
        Group?.Unregister(this);
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        onValueChanged = new UiEvent<bool>();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        // A group that must keep one toggle on refuses to switch off its last one.
        if (!value && Group is { AllowSwitchOff: false } current && IsActiveAndEnabled && !current.AnyOtherOn(this))
        {
            return;
        }

        isOn = value;
        if (value && IsActiveAndEnabled)
        {
            Group?.NotifyOn(this);
        }

        ShowGraphic();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (graphic is { IsDestroyed: false } shown)
        {
            shown.Enabled = isOn;
        }
    }
}
