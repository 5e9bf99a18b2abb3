using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.NavigationModule.Views;

/// <summary>The bottom tab bar: its canvas, the working tabs and the tabs that are always locked.</summary>
public sealed class NavigationView : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The bar's root object.</summary>
    public GameObject? _navigationRoot;

    /// <summary>The whole bar, for showing, hiding and making it inert.</summary>
    public CanvasGroup? _canvasGroup;

    /// <summary>The bar's canvas.</summary>
    public Canvas? _internalCanvas;

    /// <summary>The working tabs, in bar order.</summary>
    public NavigationItemsData[] _navigationItemsData = [];

    /// <summary>Tabs that are always locked.</summary>
    public NavigationItemsData[] _fullLockedTabsData = [];
#pragma warning restore IDE1006

    /// <summary>The whole bar.</summary>
    public CanvasGroup? CanvasGroup => _canvasGroup;

    /// <summary>The bar's canvas.</summary>
    public Canvas? InternalCanvas => _internalCanvas;

    /// <summary>The working tabs.</summary>
    public IReadOnlyList<NavigationItemsData> NavigationItemsData => _navigationItemsData;

    /// <summary>The always-locked tabs.</summary>
    public IReadOnlyList<NavigationItemsData> FullLockedTabsData => _fullLockedTabsData;
}
