namespace Mechadrome.Engine.UI;

/// <summary>Receives becoming the event system's selected object (an input field taking the keyboard).</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>Called when the object is selected.</summary>
    void OnSelect();
}
