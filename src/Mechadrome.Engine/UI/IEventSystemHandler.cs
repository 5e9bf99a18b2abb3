namespace Mechadrome.Engine.UI;

/// <summary>Marks a component that receives UI events; the event system looks for its sub-interfaces on the objects under the pointer.</summary>
/// <remarks>An event goes to the first object, from the one hit up through its parents, that has an enabled receiver for it.</remarks>
public interface IEventSystemHandler
{
}
