using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.UI;

/// <summary>Base of the UI components: each lives on an object with a <see cref="UI.RectTransform"/>, added with the component when missing.</summary>
public abstract class UiBehaviour : Behaviour
{
    private RectTransform? rectTransform;

    /// <summary>The object's UI rectangle.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform is null || rectTransform.IsDestroyed)
            {
                rectTransform = RectTransform.GetOrAdd(GameObject);
            }

            return rectTransform;
        }
    }

    /// <inheritdoc />
    internal override void RefreshState()
    {
        // The rectangle keeps a slot per UI role, so the per-frame walks never search components.
        if (!Dying && !IsDestroyed && !GameObject.IsDestroyed && !GameObject.Dying)
        {
            AttachToRect(RectTransform);
        }

        base.RefreshState();

        // Switched on or off, a UI component may change what the layout arranges.
        if (!GameObject.IsDestroyed && !GameObject.Dying)
        {
            RectTransform.MarkLayoutDirty();
        }
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        rectTransform = null;
    }

    /// <summary>Registers this component for its role on the rectangle (<see cref="RectTransform.TakeRole{T}"/>); called whenever its state is refreshed.</summary>
    internal virtual void AttachToRect(RectTransform rect)
    {
    }

    /// <summary>Sets a field the layout reads, asking the canvas for a new layout when the value changes.</summary>
    private protected void SetLayoutValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (!IsDestroyed && IsAttached)
        {
            RectTransform.MarkLayoutDirty();
        }
    }
}
