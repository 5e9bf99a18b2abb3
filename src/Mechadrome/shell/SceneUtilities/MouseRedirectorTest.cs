using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>A receiver that does nothing with the pointer events, to hang an <see cref="OnMouseRedirector"/> on while setting up a scene.</summary>
public sealed class MouseRedirectorTest : Behaviour, IMouseEvent
{
    /// <inheritdoc />
    public void OnMouseDown()
    {
    }

    /// <inheritdoc />
    public void OnMouseDrag()
    {
    }

    /// <inheritdoc />
    public void OnMouseEnter()
    {
    }

    /// <inheritdoc />
    public void OnMouseExit()
    {
    }

    /// <inheritdoc />
    public void OnMouseOver()
    {
    }

    /// <inheritdoc />
    public void OnMouseUp()
    {
    }

    /// <inheritdoc />
    public void OnMouseUpAsButton()
    {
    }
}
