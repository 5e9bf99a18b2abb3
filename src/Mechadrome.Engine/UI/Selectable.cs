using Mechadrome.Engine.Rendering;

namespace Mechadrome.Engine.UI;

/// <summary>Base of the pointer-driven widgets: interactable or not, hover and press state, and a colour tint on a target graphic.</summary>
/// <remarks>A widget is interactable when its own flag is on and no canvas group above it says otherwise.</remarks>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IUiTick
{
    private Graphic? targetGraphic;
    private bool targetSearched;
    private bool pointerInside;
    private bool pointerDown;
    private bool stateShown;
    private VisualState shownState;
    private Color fadeFrom = Color.White;
    private Color fadeTo = Color.White;
    private float fadeElapsed;
    private bool fading;

    private enum VisualState
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    /// <summary>Whether the widget reacts to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the widget's state; by default the graphic on its own object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!targetSearched && targetGraphic is null)
            {
                targetSearched = true;
                targetGraphic = GetComponent<Graphic>();
            }

            return targetGraphic is { IsDestroyed: false } ? targetGraphic : null;
        }

        set
        {
            if (targetGraphic is { IsDestroyed: false } old && !ReferenceEquals(old, value) && Transition == SelectableTransition.ColorTint)
            {
                old.Tint = Color.White;
            }

            targetGraphic = value;
            targetSearched = true;
            stateShown = false;
        }
    }

    /// <summary>The target graphic when it is an image.</summary>
    public Image? Image
    {
        get => TargetGraphic as Image;
        set => TargetGraphic = value;
    }

    /// <summary>How the state is shown.</summary>
    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>The tints of the states.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>True while the pointer is over the widget.</summary>
    protected bool IsPointerInside => pointerInside;

    /// <summary>True while the pointer is held down on the widget and over it.</summary>
    protected bool IsPressed => pointerInside && pointerDown;

    /// <summary>True when the widget and every canvas group above it allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
        {
            return false;
        }

        for (var transform = Transform; transform is not null; transform = transform.Parent)
        {
            var group = transform.GameObject.GetComponent<RectTransform>()?.GroupRole;
            if (group is null || !group.IsActiveAndEnabled)
            {
                continue;
            }

            if (!group.Interactable)
            {
                return false;
            }

            if (group.IgnoreParentGroups)
            {
                break;
            }
        }

        return true;
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData) => pointerDown = true;

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData) => pointerDown = false;

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData) => pointerInside = true;

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData) => pointerInside = false;

    void IUiTick.Tick(float unscaledDeltaTime, float scaledDeltaTime) => Tick(unscaledDeltaTime, scaledDeltaTime);

    /// <summary>The widget's per-frame step, right after the pointer events; the tint fade by default.</summary>
    internal virtual void Tick(float unscaledDeltaTime, float scaledDeltaTime) => UpdateTint(unscaledDeltaTime);

    /// <inheritdoc />
    internal override void OnEngineEnabled()
    {
        base.OnEngineEnabled();
        stateShown = false;
        UiRegistry.Current?.AddTick(this);
    }

    /// <inheritdoc />
    internal override void OnEngineDisabled()
    {
        base.OnEngineDisabled();
        UiRegistry.Current?.RemoveTick(this);
        pointerInside = false;
        pointerDown = false;
        fading = false;
        stateShown = false;
        if (Transition == SelectableTransition.ColorTint && targetGraphic is { IsDestroyed: false } graphic)
        {
            graphic.Tint = Color.White;
        }
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        pointerInside = false;
        pointerDown = false;
        fading = false;
        stateShown = false;
    }

    private static Color Scale(Color color, float multiplier) => multiplier == 1f
        ? color
        : Color.FromFloats(color.R / 255f * multiplier, color.G / 255f * multiplier, color.B / 255f * multiplier, color.A / 255f);

    private void UpdateTint(float deltaTime)
    {
        var graphic = TargetGraphic;
        if (Transition != SelectableTransition.ColorTint || graphic is null)
        {
            return;
        }

        var state = !IsInteractable() ? VisualState.Disabled
            : IsPressed ? VisualState.Pressed
            : pointerInside ? VisualState.Highlighted
            : VisualState.Normal;
        var colors = Colors;
        if (!stateShown || state != shownState)
        {
            var target = Scale(
                state switch
                {
                    VisualState.Disabled => colors.DisabledColor,
                    VisualState.Pressed => colors.PressedColor,
                    VisualState.Highlighted => colors.HighlightedColor,
                    _ => colors.NormalColor,
                },
                colors.ColorMultiplier);

            // The first state after enabling shows at once; later changes fade.
            fadeFrom = stateShown ? graphic.Tint : target;
            fadeTo = target;
            fadeElapsed = 0f;
            fading = true;
            shownState = state;
            stateShown = true;
        }

        if (!fading)
        {
            return;
        }

        fadeElapsed += deltaTime;
        var t = colors.FadeDuration <= 0f ? 1f : fadeElapsed / colors.FadeDuration;
        graphic.Tint = Color.Lerp(fadeFrom, fadeTo, t);
        fading = t < 1f;
    }
}
