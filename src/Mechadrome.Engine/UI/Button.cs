namespace Mechadrome.Engine.UI;

/// <summary>A widget that runs <see cref="OnClick"/> when pressed and released on it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private UiEvent onClick = new();

    /// <summary>Runs on each click.</summary>
    public UiEvent OnClick => onClick;

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            onClick.Invoke();
        }
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        onClick = new UiEvent();
    }
}
