namespace Mechadrome.Engine.Scenes;

/// <summary>Marks a plain data class that a component holds as part of itself: a clone of the component gets its own copy, its references remapped like the component's.</summary>
/// <remarks>
/// Without it a component's clone shares the data object with its template, and any object the data names stays
/// the template's (a bottom's feet would be the template's feet). Meant for small records of a component's own
/// hierarchy, never for shared configuration.
/// </remarks>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ClonedWithOwnerAttribute : Attribute
{
}
