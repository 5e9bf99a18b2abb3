namespace Mechadrome.Engine.UI;

/// <summary>Receives losing the selection: a press elsewhere or another object selected.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>Called when the object stops being selected.</summary>
    void OnDeselect();
}
