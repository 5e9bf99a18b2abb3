using System.Numerics;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.UI;

/// <summary>Turns the input state's pointer and touches into UI events on the topmost raycast target; one per host.</summary>
/// <remarks>
/// Runs every frame right after input sampling and before the frame updates. For each pointer (the mouse is pointer 0,
/// further touches count by their ids) it finds the topmost graphic under it and delivers enter and exit, down, up,
/// click and the drag events to the first object from the hit one up through its parents that receives them. A press
/// becomes a drag once the pointer moves past <see cref="DragThreshold"/>; a drag taken by another object than the
/// pressed one cancels the click. Afterwards the widgets take their per-frame step (tint fades, scroll inertia,
/// keyboard typing, UI particles).
/// </remarks>
public sealed class EventSystem
{
    /// <summary>Presses closer together than this many seconds on the same object count as one multi-click.</summary>
    public const float MultiClickSeconds = 0.3f;

    private readonly EngineHost host;
    private readonly UiDrawList raycastList;
    private readonly List<RaycastResult> hits = new();
    private readonly PointerEventData mouse = new(0);
    private readonly List<PointerEventData> touches = new();
    private readonly List<PointerEventData> spareTouches = new();
    private GameObject? selected;
    private bool selecting;
    private bool mouseSeen;
    private bool enabled = true;

    internal EventSystem(EngineHost host)
    {
        this.host = host;
        raycastList = new UiDrawList(host.Ui);
    }

    /// <summary>The current host's event system, or null without a host.</summary>
    public static EventSystem? Current => EngineHost.Current?.EventSystem;

    /// <summary>Whether pointers reach the UI; switching it off releases every press and hover. Widgets keep their per-frame step.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!value)
            {
                Cancel(mouse);
                for (var i = 0; i < touches.Count; i++)
                {
                    Cancel(touches[i]);
                }
            }
        }
    }

    /// <summary>How far a pressed pointer must move before a drag starts, in pixels of the host's reference screen.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The drag threshold in pixels of the current screen.</summary>
    public float ScaledDragThreshold
    {
        get
        {
            var screen = host.Input.ScreenSize;
            var reference = host.Options.ReferenceScreen;
            return DragThreshold * MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        }
    }

    /// <summary>The selected object (an input field being typed into), or null.</summary>
    public GameObject? CurrentSelectedGameObject => selected is { IsDestroyed: false } ? selected : null;

    /// <summary>Selects <paramref name="gameObject"/> (null for none), telling the old and the new selection.</summary>
    public void SetSelectedGameObject(GameObject? gameObject)
    {
        if (gameObject is { IsDestroyed: true })
        {
            gameObject = null;
        }

        if (selecting || ReferenceEquals(gameObject, CurrentSelectedGameObject))
        {
            return;
        }

        selecting = true;
        try
        {
            var previous = CurrentSelectedGameObject;
            selected = gameObject;
            ExecuteEvents.Execute<IDeselectHandler>(previous, null, static (handler, _) => handler.OnDeselect());
            ExecuteEvents.Execute<ISelectHandler>(gameObject, null, static (handler, _) => handler.OnSelect());
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>True when the mouse or a touch is over a UI raycast target (as of this frame's pointer pass).</summary>
    public bool IsPointerOverUI()
    {
        if (mouse.PointerEnter is { IsDestroyed: false })
        {
            return true;
        }

        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].PointerEnter is { IsDestroyed: false })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the pointer with <paramref name="pointerId"/> is over a UI raycast target.</summary>
    public bool IsPointerOverUI(int pointerId)
    {
        var data = pointerId == 0 ? mouse : FindTouch(pointerId);
        return data?.PointerEnter is { IsDestroyed: false };
    }

    /// <summary>True when a UI raycast target lies under the screen point (pixels from the top-left) right now.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, hits);
        var over = hits.Count > 0;
        hits.Clear();
        return over;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every raycast target under the screen point, topmost first.</summary>
    /// <remarks>Reads the layout as of this frame's pointer pass; call <see cref="Canvas.ForceUpdateCanvases"/> first for changes made since.</remarks>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        raycastList.Build();
        raycastList.Raycast(screenPoint, results);
    }

    /// <summary>Fills <paramref name="results"/> with the raycast targets under <paramref name="eventData"/>'s position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        RaycastAll(eventData.Position, results);
    }

    /// <summary>The object a press at the screen point would go to right now (the topmost target's first press or click receiver up its parents), or null; presses nothing.</summary>
    /// <remarks>Reads the layout as of this frame's pointer pass, as <see cref="RaycastAll(Vector2, List{RaycastResult})"/> does.</remarks>
    public GameObject? PressTargetAt(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, hits);
        var top = hits.Count > 0 ? hits[0].GameObject : null;
        hits.Clear();
        return ExecuteEvents.GetEventHandler<IPointerDownHandler>(top) ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(top);
    }

    /// <summary>Raycasts only the tree of one root canvas.</summary>
    internal void Raycast(Vector2 screenPoint, List<RaycastResult> results, Canvas root)
    {
        raycastList.Build();
        raycastList.Raycast(screenPoint, results, root);
    }

    /// <summary>The frame's pointer pass, then the widgets' step.</summary>
    internal void Process()
    {
        var input = host.Input;
        if (enabled && host.Ui.Canvases.Count > 0)
        {
            raycastList.Build();
            ProcessPointer(mouse, input.PointerPosition, input.PointerPressed, input.PointerReleased, isTouch: false);
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                if (touch.Id != 0)
                {
                    ProcessTouch(touch);
                }
            }
        }
        else if (enabled)
        {
            // No canvas: nothing can be hit, but a press that was under way must still end cleanly.
            mouse.Position = input.PointerPosition;
            if (input.PointerReleased)
            {
                Cancel(mouse);
            }
        }

        host.Ui.Tick(host.Clock.UnscaledDeltaTime, host.Clock.DeltaTime);
    }

    private static void ForgetMissing(PointerEventData data)
    {
        if (data.PointerPress is { IsDestroyed: true })
        {
            data.PointerPress = null;
        }

        if (data.PointerDrag is { IsDestroyed: true })
        {
            data.PointerDrag = null;
            data.Dragging = false;
        }

        if (data.RawPointerPress is { IsDestroyed: true })
        {
            data.RawPointerPress = null;
        }

        if (data.PointerEnter is { IsDestroyed: true })
        {
            data.PointerEnter = null;
        }

        data.Hovered.RemoveAll(static hovered => hovered.IsDestroyed);
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }

        for (var first = a.Transform; first is not null; first = first.Parent)
        {
            for (var second = b.Transform; second is not null; second = second.Parent)
            {
                if (ReferenceEquals(first, second))
                {
                    return first.GameObject;
                }
            }
        }

        return null;
    }

    private static bool Same(GameObject? a, GameObject? b) => a is not null && ReferenceEquals(a, b);

    private void ProcessTouch(Touch touch)
    {
        var data = FindTouch(touch.Id);
        if (data is null)
        {
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                return;
            }

            if (spareTouches.Count > 0)
            {
                data = spareTouches[^1];
                spareTouches.RemoveAt(spareTouches.Count - 1);
            }
            else
            {
                data = new PointerEventData();
            }

            data.PointerId = touch.Id;
            data.Position = touch.Position;
            touches.Add(data);
        }

        var ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        ProcessPointer(data, touch.Position, touch.Phase == TouchPhase.Began, ended, isTouch: true);
        if (ended)
        {
            touches.Remove(data);
            spareTouches.Add(data);
        }
    }

    private PointerEventData? FindTouch(int id)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].PointerId == id)
            {
                return touches[i];
            }
        }

        return null;
    }

    private void ProcessPointer(PointerEventData data, Vector2 position, bool pressed, bool released, bool isTouch)
    {
        data.ResetUsed();
        var first = !isTouch && !mouseSeen;
        mouseSeen |= !isTouch;
        data.Delta = first || (isTouch && pressed) ? Vector2.Zero : position - data.Position;
        data.Position = position;
        ForgetMissing(data);

        raycastList.Raycast(position, hits);
        data.PointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        var current = data.PointerCurrentRaycast.GameObject;
        hits.Clear();

        if (pressed)
        {
            Press(data, current);
        }

        ProcessDrag(data);
        if (released)
        {
            Release(data, current);
        }

        // A lifted finger hovers over nothing; the mouse goes on hovering.
        EnterAndExit(data, isTouch && released ? null : current);
    }

    private void Press(PointerEventData data, GameObject? current)
    {
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        // A press outside the selected input field ends its editing.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(current);
        if (!Same(selectable, CurrentSelectedGameObject))
        {
            SetSelectedGameObject(null);
        }

        EnterAndExit(data, current);
        var pressHandler = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(current, data, static (handler, d) => handler.OnPointerDown(d!))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);

        var now = Time.UnscaledTime;
        data.ClickCount = Same(pressHandler, data.LastPress) && now - data.ClickTime < MultiClickSeconds ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = pressHandler;
        data.RawPointerPress = current;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (data.PointerDrag is not null)
        {
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (handler, d) => handler.OnInitializePotentialDrag(d!));
        }
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag is null || !data.IsPointerMoving)
        {
            return;
        }

        if (!data.Dragging)
        {
            var threshold = ScaledDragThreshold;
            if (data.UseDragThreshold && (data.PressPosition - data.Position).LengthSquared() < threshold * threshold)
            {
                return;
            }

            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, static (handler, d) => handler.OnBeginDrag(d!));
            data.Dragging = true;
        }

        // The drag takes the press over: the pressed object is released without a click.
        if (data.PointerPress is not null && !Same(data.PointerPress, data.PointerDrag))
        {
            ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (handler, d) => handler.OnPointerUp(d!));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }

        ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, static (handler, d) => handler.OnDrag(d!));
    }

    private void Release(PointerEventData data, GameObject? current)
    {
        var press = data.PointerPress;
        ExecuteEvents.Execute<IPointerUpHandler>(press, data, static (handler, d) => handler.OnPointerUp(d!));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (data.EligibleForClick && Same(press, clickHandler))
        {
            ExecuteEvents.Execute<IPointerClickHandler>(press, data, static (handler, d) => handler.OnPointerClick(d!));
        }

        if (data.PointerDrag is not null && data.Dragging)
        {
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (handler, d) => handler.OnEndDrag(d!));
        }

        data.LastPress = press;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    /// <summary>Sends exits to what the pointer left and enters to what it reached, stopping at their common ancestor.</summary>
    private void EnterAndExit(PointerEventData data, GameObject? target)
    {
        if (target is null || data.PointerEnter is null)
        {
            for (var i = data.Hovered.Count - 1; i >= 0; i--)
            {
                ExecuteEvents.Execute<IPointerExitHandler>(data.Hovered[i], data, static (handler, d) => handler.OnPointerExit(d!));
            }

            data.Hovered.Clear();
            if (target is null)
            {
                data.PointerEnter = null;
                return;
            }
        }

        if (Same(data.PointerEnter, target))
        {
            return;
        }

        var root = CommonRoot(data.PointerEnter, target);
        if (data.PointerEnter is not null)
        {
            for (var transform = data.PointerEnter.Transform; transform is not null && !ReferenceEquals(transform.GameObject, root); transform = transform.Parent)
            {
                ExecuteEvents.Execute<IPointerExitHandler>(transform.GameObject, data, static (handler, d) => handler.OnPointerExit(d!));
                data.Hovered.Remove(transform.GameObject);
            }
        }

        data.PointerEnter = target;
        for (var transform = target.Transform; transform is not null && !ReferenceEquals(transform.GameObject, root); transform = transform.Parent)
        {
            ExecuteEvents.Execute<IPointerEnterHandler>(transform.GameObject, data, static (handler, d) => handler.OnPointerEnter(d!));
            data.Hovered.Add(transform.GameObject);
        }
    }

    /// <summary>Ends whatever the pointer was doing: releases the press without a click, ends a drag, leaves every hover.</summary>
    private void Cancel(PointerEventData data)
    {
        ForgetMissing(data);
        data.EligibleForClick = false;
        Release(data, null);
        EnterAndExit(data, null);
    }
}
