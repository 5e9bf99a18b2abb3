using Mechadrome.Engine.Scenes;

namespace Mechadrome.Hangar.MergeGrid;

/// <summary>The sell panel shown while a part is dragged, with its highlighted look while the pointer is over it.</summary>
public sealed class SellContainerView : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The whole sell panel.</summary>
    public GameObject? _rootObject;

    /// <summary>The highlighted look.</summary>
    public GameObject? _activeState;
#pragma warning restore IDE1006

    /// <summary>The whole sell panel.</summary>
    public GameObject? RootObject => _rootObject;

    /// <summary>The highlighted look.</summary>
    public GameObject? ActiveState => _activeState;
}
