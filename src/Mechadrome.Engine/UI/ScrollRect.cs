/*
 * Moves a content rectangle by writing its AnchoredPosition, from drags, from a per-frame step and
 * from the normalised-position setters. A drag works from the grab point stored by OnBeginDrag,
 * while Step measures the drag's speed and, once the drag ends, uses it to glide or spring back.
 * Bounds measures content and view in the view's space; Offset turns that into the correction
 * needed at the ends, and the normalised positions use the same measurements. Step also raises
 * OnValueChanged by comparing positions between frames, so both gliding and the event depend on
 * the tick registered while enabled.
 */
using System.Numerics;

namespace Mechadrome.Engine.UI;

/// <summary>A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/>, with inertia and elastic or clamped ends.</summary>
/// <remarks>
/// The viewport (by default the scroll view's own rectangle) usually carries a <see cref="RectMask"/> so content outside
/// it is neither drawn nor hit. A disabled scroll view takes no drags, so they go to whatever lies behind it.
/// </remarks>
public class ScrollRect : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IUiTick
{
    private UiEvent<Vector2> onValueChanged = new();
    private RectTransform? content;
    private RectTransform? viewport;
    private Vector2 velocity;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// The content's anchored position as the last Step saw it; meaningful while hasPrevious is
    /// true.
    /// </summary>
    private Vector2 previousPosition;
    private bool dragging;
    private bool hasPrevious;

    /// <summary>Runs with the normalised position whenever the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged => onValueChanged;

    /// <summary>The rectangle that moves.</summary>
    public RectTransform? Content
    {
        get => content is { IsDestroyed: false } ? content : null;
        set
        {
            content = value;
            // Another rectangle's position has no relation to the stored one, and comparing them
            // would look like a sudden movement.
            hasPrevious = false;
        }
    }

    /// <summary>The visible window onto the content; null for the scroll view's own rectangle.</summary>
    public RectTransform? Viewport
    {
        get => viewport is { IsDestroyed: false } ? viewport : null;
        set => viewport = value;
    }

    /// <summary>Scroll sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Scroll up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the ends.</summary>
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes to spring back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Keep moving after a drag is let go, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The content's speed in UI units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>Horizontal and vertical normalised positions.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>0 with the content's left end in view, 1 with its right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 with the content's bottom in view, 1 with its top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform ViewRect => Viewport ?? RectTransform;

    /// <summary>Stops any gliding at once.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <inheritdoc />
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        // If the pointer can't be mapped into the view, dragging stays as it was and no new grab
        // point is taken. The point is kept in the view's space, which does not move with the
        // content.
        if (!IsActiveAndEnabled || Content is not { } moving || !ViewRect.ScreenPointToLocalPoint(eventData.Position, out pointerStart))
        {
            return;
        }

        contentStart = moving.AnchoredPosition;
        dragging = true;
        velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !IsActiveAndEnabled || Content is not { } moving || !ViewRect.ScreenPointToLocalPoint(eventData.Position, out var local))
        {
            return;
        }

        // Works from the grab point rather than adding up steps, so corrections at the ends don't
        // build up and the content meets the pointer again when it comes back.
        var position = contentStart + (local - pointerStart);
        // Bounds sees the content where it is now, so the shift handed to Offset must be relative
        // to the current position, not to contentStart.
        var offset = Offset(position - moving.AnchoredPosition);
        position += offset;
        // The position now sits exactly at the end, which is where a clamped drag stops. Elastic
        // movement gives back part of the excess: 50 units past the end of a 200-unit view shows
        // as about 24.
        if (MovementType == ScrollMovementType.Elastic)
        {
            var view = ViewRect.Rect.Size;
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, view.X);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, view.Y);
            }
        }

        SetContentPosition(position);
    }

    /// <inheritdoc />
    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>
    /// Unscaled time keeps scrolling independent of any scaling of game time.
    /// </summary>
    void IUiTick.Tick(float unscaledDeltaTime, float scaledDeltaTime) => Step(unscaledDeltaTime);

    /// <inheritdoc />
    internal override void OnEngineEnabled()
    {
        base.OnEngineEnabled();
        UiRegistry.Current?.AddTick(this);
        // The content may have been moved while this was disabled, so the first Step records a
        // position without reporting a change.
        hasPrevious = false;
    }

    /// <inheritdoc />
    internal override void OnEngineDisabled()
    {
        base.OnEngineDisabled();
        UiRegistry.Current?.RemoveTick(this);
        // Later OnDrag calls are ignored until a new OnBeginDrag, even if the view is enabled
        // again in mid-drag.
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        // A new event object drops the listeners; a reference to the old one taken from
        // OnValueChanged is no longer raised from here.
        onValueChanged = new UiEvent<Vector2>();
        dragging = false;
        hasPrevious = false;
        velocity = Vector2.Zero;
    }

    /// <summary>The elastic pull: the further past the end, the less the content follows.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? overStretching : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Moves current towards target like a damped spring and carries the speed between calls
    /// through the ref parameter. From 10 towards 0 at rest, with smoothTime 0.1 and deltaTime
    /// 0.02, omega is 20, decay about 0.67, the result about 9.4 and the speed about -54.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float deltaTime)
    {
        // The floor keeps an Elasticity of zero from dividing by zero below.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (speed + (omega * change)) * deltaTime;
        speed = (speed - (omega * temp)) * decay;
        var result = target + ((change + temp) * decay);
        // True when the step went past the target from either side; it then lands on the target at
        // rest instead of swinging around it.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            speed = 0f;
        }

        return result;
    }

    private void Step(float deltaTime)
    {
        // A zero deltaTime would also break the division that measures the drag's speed.
        if (Content is not { } moving || deltaTime <= 0f)
        {
            return;
        }

        var position = moving.AnchoredPosition;
        if (!dragging)
        {
            // With no shift, this is how far the content lies from its allowed range right now.
            // When it and the velocity are both zero, no position is written.
            var offset = Offset(Vector2.Zero);
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                var next = position;
                for (var axis = 0; axis < 2; axis++)
                {
                    var along = axis == 0 ? offset.X : offset.Y;
                    var speed = axis == 0 ? velocity.X : velocity.Y;
                    var value = axis == 0 ? next.X : next.Y;
                    if (MovementType == ScrollMovementType.Elastic && along != 0f)
                    {
                        // The glide's speed feeds into the spring, so content thrown past an end
                        // runs on a little before it returns.
                        value = SmoothDamp(value, value + along, ref speed, Elasticity, deltaTime);
                        if (MathF.Abs(speed) < 1f)
                        {
                            speed = 0f;
                        }
                    }
                    else if (Inertia)
                    {
                        // The power makes the slowdown independent of frame rate: at 0.135, a
                        // speed of 1000 is 135 after one second however many steps that took.
                        speed *= MathF.Pow(DecelerationRate, deltaTime);
                        // Exponential decay does not reach zero by itself in reasonable time, so
                        // speeds under one unit per second are cut off to let the content come to
                        // rest.
                        if (MathF.Abs(speed) < 1f)
                        {
                            speed = 0f;
                        }

                        value += speed * deltaTime;
                    }
                    else
                    {
                        speed = 0f;
                    }

                    if (axis == 0)
                    {
                        next.X = value;
                        velocity.X = speed;
                    }
                    else
                    {
                        next.Y = value;
                        velocity.Y = speed;
                    }
                }

                if (MovementType == ScrollMovementType.Clamped)
                {
                    // The glide may have crossed an end in this step; the shift is taken from
                    // position because the content itself has not been moved yet.
                    next += Offset(next - position);
                }

                SetContentPosition(next);
            }
        }
        else if (Inertia && hasPrevious)
        {
            // Blends the drag's speed over several frames, so one jerky frame doesn't decide the
            // throw; at 0.02 seconds the new measurement weighs 20%. Holding still before letting
            // go measures zero and bleeds the speed away.
            var measured = (position - previousPosition) / deltaTime;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, deltaTime * 10f));
        }

        var now = moving.AnchoredPosition;
        // Comparing positions catches movement from any source, including the normalised setters
        // and outside writes, and raises at most one event per step.
        if (hasPrevious && now != previousPosition)
        {
            onValueChanged.Invoke(NormalizedPosition);
        }

        // Stores the position read before the listeners ran, so if one of them moves the content,
        // the next step reports that as well.
        previousPosition = now;
        hasPrevious = true;
    }

    /// <summary>
    /// Writes the position for drags and for Step, keeping the current coordinate on an axis that
    /// is switched off.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        if (Content is not { } moving)
        {
            return;
        }

        var current = moving.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        moving.AnchoredPosition = position;
    }

    /// <summary>The content's bounds in the viewport's space, widened to the view where the content is smaller.</summary>
    private bool Bounds(out Vector2 contentMin, out Vector2 contentMax, out Vector2 viewMin, out Vector2 viewMax)
    {
        // The out values may be used after a true result; a failure among the corners leaves them
        // partly filled.
        contentMin = contentMax = viewMin = viewMax = Vector2.Zero;
        if (Content is not { } moving)
        {
            return false;
        }

        var view = ViewRect;
        var viewRect = view.Rect;
        viewMin = viewRect.Min;
        viewMax = viewRect.Max;
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        moving.GetWorldCorners(corners);
        // Starts inside out so that the first corner replaces both limits. Using all four corners
        // gives an enclosing upright box even for rotated content.
        contentMin = new Vector2(float.MaxValue);
        contentMax = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            if (!view.WorldToLocal(new Vector2(corners[i].X, corners[i].Y), out var local))
            {
                return false;
            }

            contentMin = Vector2.Min(contentMin, local);
            contentMax = Vector2.Max(contentMax, local);
        }

        var contentSize = contentMax - contentMin;
        var viewSize = viewMax - viewMin;
        var pivot = moving.Pivot;
        if (contentSize.X < viewSize.X)
        {
            // Shares the spare room by pivot, so small content rests at the matching place in the
            // view. Content 60 wide in a view of 100 with pivot 0.25 gains 10 on the left and 30
            // on the right.
            var spare = viewSize.X - contentSize.X;
            contentMin.X -= spare * pivot.X;
            contentMax.X += spare * (1f - pivot.X);
        }

        if (contentSize.Y < viewSize.Y)
        {
            var spare = viewSize.Y - contentSize.Y;
            contentMin.Y -= spare * pivot.Y;
            contentMax.Y += spare * (1f - pivot.Y);
        }

        return true;
    }

    /// <summary>How far the content must move so that, shifted by <paramref name="delta"/>, it covers the view.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        // Zero means no correction, either because movement has no ends or because there is
        // nothing to measure.
        if (MovementType == ScrollMovementType.Unrestricted || !Bounds(out var contentMin, out var contentMax, out var viewMin, out var viewMax))
        {
            return Vector2.Zero;
        }

        var offset = Vector2.Zero;
        if (Horizontal)
        {
            var min = contentMin.X + delta.X;
            var max = contentMax.X + delta.X;
            // Bounds has made the content at least as large as the view, so a gap opens on one
            // side at a time. With a view of 0 to 100, content from -20 to 180 and a shift of 50,
            // the left edge lands at 30 and the offset is -30.
            if (min > viewMin.X)
            {
                offset.X = viewMin.X - min;
            }
            else if (max < viewMax.X)
            {
                offset.X = viewMax.X - max;
            }
        }

        if (Vertical)
        {
            var min = contentMin.Y + delta.Y;
            var max = contentMax.Y + delta.Y;
            if (max < viewMax.Y)
            {
                offset.Y = viewMax.Y - max;
            }
            else if (min > viewMin.Y)
            {
                offset.Y = viewMin.Y - min;
            }
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var contentMin, out var contentMax, out var viewMin, out var viewMax))
        {
            return 0f;
        }

        var contentSize = axis == 0 ? contentMax.X - contentMin.X : contentMax.Y - contentMin.Y;
        var viewSize = axis == 0 ? viewMax.X - viewMin.X : viewMax.Y - viewMin.Y;
        var start = axis == 0 ? viewMin.X - contentMin.X : viewMin.Y - contentMin.Y;
        // With nothing to scroll, the division below would be by zero or nearly so; the answer is
        // then 0 or 1 by which side the content is displaced to.
        if (contentSize <= viewSize + 0.001f)
        {
            return start > 0.001f ? 1f : 0f;
        }

        // Not clamped, so content pulled past an end reads below 0 or above 1. Content of 300 in a
        // view of 100, starting 50 before the view, gives 50 / 200 = 0.25.
        return start / (contentSize - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } moving || !Bounds(out var contentMin, out var contentMax, out var viewMin, out var viewMax))
        {
            return;
        }

        var contentSize = axis == 0 ? contentMax.X - contentMin.X : contentMax.Y - contentMin.Y;
        var viewSize = axis == 0 ? viewMax.X - viewMin.X : viewMax.Y - viewMin.Y;
        // The inverse of GetNormalized: with 200 units hidden, 0.25 puts the content's low edge 50
        // before the view's. The value is not clamped; past an end, Step brings the content back
        // unless movement is unrestricted.
        var wantedMin = (axis == 0 ? viewMin.X : viewMin.Y) - (value * (contentSize - viewSize));
        var shift = wantedMin - (axis == 0 ? contentMin.X : contentMin.Y);
        // Already in place, so the position and any glide are left alone.
        if (MathF.Abs(shift) < 0.001f)
        {
            return;
        }

        // The view's units and the content's anchored units agree as long as neither is scaled against the other.
        var position = moving.AnchoredPosition;
        if (axis == 0)
        {
            position.X += shift;
        }
        else
        {
            position.Y += shift;
        }

        // Written directly rather than through SetContentPosition, so this also works on an axis
        // switched off for dragging. Listeners hear of it from a later Step.
        moving.AnchoredPosition = position;
        // Stops both axes, since a remaining glide would carry the content away from the position
        // just set.
        velocity = Vector2.Zero;
    }
}
