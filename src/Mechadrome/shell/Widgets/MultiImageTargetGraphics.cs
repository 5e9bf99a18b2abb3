using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Widgets;

/// <summary>Keeps every UI graphic of its object and its descendants, for widgets that tint several graphics at once.</summary>
public sealed class MultiImageTargetGraphics : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The graphics, in hierarchy order.</summary>
    public Graphic[] targetGraphics = [];
#pragma warning restore IDE1006

    /// <summary>The graphics, in hierarchy order.</summary>
    public IReadOnlyList<Graphic> GetTargetGraphics => targetGraphics;

    /// <summary>Stores every graphic on the object and all descendants, inactive ones included.</summary>
    public void Collect()
    {
        var found = new List<Graphic>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        targetGraphics = found.ToArray();
    }
}
