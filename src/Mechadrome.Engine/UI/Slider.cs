using System.Numerics;

namespace Mechadrome.Engine.UI;

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle and set by pressing or dragging along it.</summary>
/// <remarks>
/// The fill rectangle is anchored from the minimum end to the value, the handle at the value. The pointer is read in
/// the handle's parent rectangle (else the fill's parent, else the slider's own), so the track is where the handle runs.
/// </remarks>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private UiEvent<float> onValueChanged = new();
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private SliderDirection direction;
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    /// <summary>Runs with the new value each time it changes.</summary>
    public UiEvent<float> OnValueChanged => onValueChanged;

    /// <summary>The value at the minimum end.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value at the maximum end.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, kept between the minimum and the maximum; a change runs <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from minimum (0) to maximum (1).</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < 1e-9f ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = float.Lerp(minValue, maxValue, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle stretched from the minimum end to the value, or null.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle placed at the value, or null.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Sets the value without running <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsActiveAndEnabled && IsInteractable())
        {
            FollowPointer(eventData);
        }
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            FollowPointer(eventData);
        }
    }

    /// <inheritdoc />
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <inheritdoc />
    internal override void OnEngineEnabled()
    {
        base.OnEngineEnabled();
        UpdateVisuals();
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        onValueChanged = new UiEvent<float>();
    }

    private void Set(float newValue, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var clamped = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (wholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        if (clamped == value)
        {
            return;
        }

        value = clamped;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void FollowPointer(PointerEventData eventData)
    {
        var track = handleRect?.ParentRect ?? fillRect?.ParentRect ?? RectTransform;
        if (!track.ScreenPointToLocalPoint(eventData.Position, out var local))
        {
            return;
        }

        var rect = track.Rect;
        var axis = Axis;
        var length = axis == 0 ? rect.Width : rect.Height;
        if (length <= 0f)
        {
            return;
        }

        var t = ((axis == 0 ? local.X - rect.XMin : local.Y - rect.YMin) / length);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Axis;
        var at = Reversed ? 1f - n : n;
        if (fillRect is { IsDestroyed: false } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (axis == 0)
            {
                if (Reversed)
                {
                    min.X = at;
                }
                else
                {
                    max.X = at;
                }
            }
            else if (Reversed)
            {
                min.Y = at;
            }
            else
            {
                max.Y = at;
            }

            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }

        if (handleRect is { IsDestroyed: false } handle)
        {
            handle.AnchorMin = axis == 0 ? new Vector2(at, 0f) : new Vector2(0f, at);
            handle.AnchorMax = axis == 0 ? new Vector2(at, 1f) : new Vector2(1f, at);
        }
    }
}
