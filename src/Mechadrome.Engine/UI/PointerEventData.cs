using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.UI;

/// <summary>One pointer (the mouse or a touch) as the event system tracks it, handed to every pointer event.</summary>
/// <remarks>Positions are screen points: pixels from the top-left corner, as the input state gives them.</remarks>
public sealed class PointerEventData
{
    /// <summary>Creates pointer data, for example to raycast a position through <see cref="EventSystem.RaycastAll(PointerEventData, List{RaycastResult})"/>.</summary>
    public PointerEventData(int pointerId = 0)
    {
        PointerId = pointerId;
    }

    /// <summary>The touch id; the mouse is 0.</summary>
    public int PointerId { get; set; }

    /// <summary>Where the pointer is this frame.</summary>
    public Vector2 Position { get; set; }

    /// <summary>How far it moved since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where it went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The topmost UI graphic under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>The topmost UI graphic under the pointer when it went down.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The object the pointer is over (the one hit), or null.</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the press: the first with a down or click receiver from the hit object up.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object hit when the pointer went down, receiver or not.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that receives drags for this press, or null.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>True while a drag is under way.</summary>
    public bool Dragging { get; set; }

    /// <summary>True while a release would still count as a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Wait for the drag threshold before a drag starts; a drag receiver may turn it off for its press.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Quick presses in a row on the same object: 1 for a single click.</summary>
    public int ClickCount { get; set; }

    /// <summary>Real time of the last click, in seconds since the host started.</summary>
    public float ClickTime { get; set; }

    /// <summary>Every object the pointer is over: the hit one and its ancestors that received an enter.</summary>
    public List<GameObject> Hovered { get; } = new();

    /// <summary>True once a receiver has marked the event as used.</summary>
    public bool Used { get; private set; }

    /// <summary>True when the pointer moved this frame.</summary>
    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    /// <summary>Marks the event as used.</summary>
    public void Use() => Used = true;

    /// <summary>The object that took the previous press, for counting multi-clicks.</summary>
    internal GameObject? LastPress { get; set; }

    internal void ResetUsed() => Used = false;
}
