namespace Mechadrome.Engine.Physics;

/// <summary>A behaviour told what the pointer does over its object's colliders, as seen from the main camera.</summary>
public interface IColliderPointerHandler
{
    /// <summary>The pointer went down over the object.</summary>
    void OnMouseDown();

    /// <summary>The pointer stays down after going down over the object, wherever it is now; each frame after the press.</summary>
    void OnMouseDrag();

    /// <summary>The pointer came over the object.</summary>
    void OnMouseEnter();

    /// <summary>The pointer left the object.</summary>
    void OnMouseExit();

    /// <summary>The pointer is over the object; each frame, the one it came over included.</summary>
    void OnMouseOver();

    /// <summary>The pointer came up after going down over the object, wherever it is now.</summary>
    void OnMouseUp();

    /// <summary>The pointer came up over the same object it went down over: a click on it.</summary>
    void OnMouseUpAsButton();
}
