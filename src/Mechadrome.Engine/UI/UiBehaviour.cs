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
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        rectTransform = null;
    }

    /// <summary>Takes this component's slot on the rectangle; called whenever the component's state is refreshed.</summary>
    internal virtual void AttachToRect(RectTransform rect)
    {
    }

    /// <summary>True when <paramref name="slot"/> holds no live component, so another may take it.</summary>
    internal static bool IsFree(EngineObject? slot) => slot is null || slot.IsDestroyed;
}
