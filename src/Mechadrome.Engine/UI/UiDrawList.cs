using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.UI;

/// <summary>Every graphic of every shown canvas in drawing order, bottom first; built before drawing and before pointer handling.</summary>
/// <remarks>
/// Sorting canvases (root canvases and nested ones that override sorting) are ordered by sorting order, ties in enable
/// order; inside one, graphics follow the hierarchy depth first, a parent before its children and later siblings on top.
/// Building reads the layout as it stands (the host lays out before the pointer pass and before drawing). Nothing is
/// allocated once the buffers have grown. The backend reads it through <see cref="Rendering.RenderContext.Ui"/>.
/// </remarks>
public sealed class UiDrawList
{
    private readonly UiRegistry registry;
    private readonly List<Canvas> sorting = new();
    private UiDrawItem[] items = new UiDrawItem[64];

    internal UiDrawList(UiRegistry registry)
    {
        this.registry = registry;
    }

    /// <summary>The number of graphics.</summary>
    public int Count { get; private set; }

    /// <summary>The graphic at <paramref name="index"/>; 0 is drawn first.</summary>
    public ref readonly UiDrawItem this[int index] => ref items[index];

    /// <summary>Collects the graphics to draw from every shown canvas.</summary>
    internal void Build()
    {
        ClearItems();
        sorting.Clear();
        var canvases = registry.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsDestroyed && canvas.FindParentCanvas(out _) is null && !IsHidden(canvas))
            {
                Insert(canvas);
            }
        }

        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsDestroyed && canvas.OverrideSorting && canvas.FindParentCanvas(out _) is not null && !IsHidden(canvas))
            {
                Insert(canvas);
            }
        }

        for (var i = 0; i < sorting.Count; i++)
        {
            var canvas = sorting[i];
            Inherited(canvas.Transform.Parent, out var alpha, out var blocks, out var hasClip, out var clip);
            Walk(canvas.Transform, canvas, alpha, blocks, hasClip, clip, true);
        }
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the raycast targets under the screen point, topmost first.</summary>
    /// <param name="screenPoint">Pixels from the top-left corner.</param>
    /// <param name="results">The list to fill.</param>
    /// <param name="root">Only graphics of this root canvas's tree; null for all.</param>
    internal void Raycast(Vector2 screenPoint, List<RaycastResult> results, Canvas? root = null)
    {
        results.Clear();
        for (var i = Count - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            var graphic = item.Graphic;
            if (!item.BlocksRaycasts || !graphic.RaycastTarget || !graphic.IsActiveAndEnabled)
            {
                continue;
            }

            if (root is not null && !ReferenceEquals(item.Canvas.RootCanvas, root))
            {
                continue;
            }

            if ((item.HasClip && !item.Clip.Contains(screenPoint)) || !graphic.Raycast(screenPoint))
            {
                continue;
            }

            results.Add(new RaycastResult(graphic.GameObject, graphic, item.Canvas, item.Canvas.SortingOrder, i, screenPoint));
        }
    }

    /// <summary>The axis-aligned screen bounds of a rectangle (X, Y top-left, in pixels).</summary>
    internal static Rect ScreenBounds(RectTransform rect) => rect.GetScreenRect();

    /// <summary>True when a disabled canvas lies anywhere above, which hides the whole tree below it.</summary>
    internal static bool IsHidden(Canvas canvas)
    {
        for (var transform = canvas.Transform.Parent; transform is not null; transform = transform.Parent)
        {
            var rect = transform.GameObject.GetComponent<RectTransform>();
            if (rect?.CanvasRole is { } other && !other.IsDestroyed && !other.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>What the groups and masks above a nested sorting canvas pass down to it.</summary>
    private static void Inherited(Transform? from, out float alpha, out bool blocks, out bool hasClip, out Rect clip)
    {
        alpha = 1f;
        blocks = true;
        hasClip = false;
        clip = default;
        var groupsDone = false;
        for (var transform = from; transform is not null; transform = transform.Parent)
        {
            var rect = transform.GameObject.GetComponent<RectTransform>();
            if (rect is null)
            {
                continue;
            }

            if (!groupsDone && rect.GroupRole is { } group && group.IsActiveAndEnabled)
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
                groupsDone = group.IgnoreParentGroups;
            }

            if (rect.MaskRole is { } mask && mask.IsActiveAndEnabled)
            {
                var bounds = ScreenBounds(rect);
                clip = hasClip ? Rect.Intersect(clip, bounds) : bounds;
                hasClip = true;
            }
        }
    }

    private void Insert(Canvas canvas)
    {
        // Stable insertion: equal sorting orders keep enable order.
        var index = sorting.Count;
        while (index > 0 && sorting[index - 1].SortingOrder > canvas.SortingOrder)
        {
            index--;
        }

        sorting.Insert(index, canvas);
    }

    private void Walk(Transform transform, Canvas batch, float alpha, bool blocks, bool hasClip, Rect clip, bool isBatchRoot)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf)
        {
            return;
        }

        // A live rectangle owns its transform's placement; asking that first spares the walk a component search.
        var rect = transform.PlacementOwner as RectTransform ?? gameObject.GetComponent<RectTransform>();
        if (rect is not null)
        {
            if (!isBatchRoot && rect.CanvasRole is { } canvas && !canvas.IsDestroyed && (!canvas.IsActiveAndEnabled || canvas.OverrideSorting))
            {
                // A disabled canvas hides its tree; an overriding one is drawn as a batch of its own.
                return;
            }

            if (rect.GroupRole is { } group && group.IsActiveAndEnabled)
            {
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
            }

            if (rect.GraphicRole is { } graphic && graphic.IsActiveAndEnabled)
            {
                Add(new UiDrawItem(graphic, alpha, blocks, hasClip, clip, batch));
            }

            if (rect.MaskRole is { } mask && mask.IsActiveAndEnabled)
            {
                var bounds = ScreenBounds(rect);
                clip = hasClip ? Rect.Intersect(clip, bounds) : bounds;
                hasClip = true;
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i), batch, alpha, blocks, hasClip, clip, false);
        }
    }

    private void Add(in UiDrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = item;
    }

    private void ClearItems()
    {
        // Dropped references let destroyed graphics go.
        Array.Clear(items, 0, Count);
        Count = 0;
    }
}
