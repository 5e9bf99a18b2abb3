namespace Mechadrome.Engine.UI;

/// <summary>The pointer events an <see cref="EventTrigger"/> can answer.</summary>
public enum EventTriggerType
{
    /// <summary>The pointer went down.</summary>
    PointerDown,

    /// <summary>The pointer went up.</summary>
    PointerUp,

    /// <summary>A click.</summary>
    PointerClick,

    /// <summary>The pointer arrived.</summary>
    PointerEnter,

    /// <summary>The pointer left.</summary>
    PointerExit,

    /// <summary>A drag started.</summary>
    BeginDrag,

    /// <summary>A drag moved.</summary>
    Drag,

    /// <summary>A drag ended.</summary>
    EndDrag,
}
