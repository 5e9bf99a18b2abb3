using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.UI;

/// <summary>The root of a UI tree drawn over the scene in screen space; canvases with a higher <see cref="SortingOrder"/> are drawn above and hit first.</summary>
/// <remarks>
/// A root canvas covers the screen: its rectangle is the screen size divided by the scale factor of its
/// <see cref="CanvasScaler"/> (1 without one). A canvas nested in another is an ordinary rectangle of its parent's tree;
/// it sorts on its own <see cref="SortingOrder"/> only with <see cref="OverrideSorting"/> on, otherwise it is drawn in
/// its parent's hierarchy order. Disabling a canvas hides everything under it.
/// </remarks>
public sealed class Canvas : UiBehaviour
{
    /// <summary>Drawing and hit order among sorting canvases: higher is drawn above and hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: sort on its own <see cref="SortingOrder"/> instead of drawing in its parent's order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas(out _) is null;

    /// <summary>The topmost enabled canvas of this tree (this one when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var parent = FindParentCanvas(out _); parent is not null; parent = parent.FindParentCanvas(out _))
            {
                root = parent;
            }

            return root;
        }
    }

    /// <summary>UI units to screen pixels: the root canvas's scaler factor for the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var scaler = root.RectTransform.Role<CanvasScaler>();
            return scaler is not null && scaler.IsActiveAndEnabled ? scaler.ComputeScaleFactor(UiScreen.Size) : 1f;
        }
    }

    /// <summary>A root canvas's size in its own units.</summary>
    internal Vector2 RootSize => UiScreen.Size / ScaleFactor;

    /// <summary>For a root canvas: true when something the layout reads changed in its tree since its last layout.</summary>
    /// <remarks>Set by rectangles, texts, layout components and activation changes; a new screen size is checked by the layout step itself.</remarks>
    internal bool LayoutDirty { get; set; }

    /// <summary>The root size of the last layout, so a new screen size or scale factor lays the tree out again.</summary>
    internal Vector2 LaidOutSize { get; set; }

    /// <summary>Brings every canvas's layout and placement up to date now instead of before the next drawing.</summary>
    public static void ForceUpdateCanvases()
    {
        if (UiRegistry.Current is not { } registry)
        {
            return;
        }

        var canvases = registry.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsRootCanvas)
            {
                UiLayout.Run(canvases[i]);
            }
        }
    }

    /// <summary>The nearest enabled canvas above this one, or null; <paramref name="hidden"/> tells whether a disabled canvas lies between.</summary>
    internal Canvas? FindParentCanvas(out bool hidden)
    {
        hidden = false;
        for (var transform = Transform.Parent; transform is not null; transform = transform.Parent)
        {
            var rect = transform.GameObject.GetComponent<RectTransform>();
            if (rect is null)
            {
                continue;
            }

            if (rect.EnabledCanvas is { } enabled && !enabled.IsDestroyed)
            {
                return enabled;
            }

            if (rect.CanvasRole is { } other && !other.IsDestroyed)
            {
                hidden = true;
            }
        }

        return null;
    }

    /// <summary>Puts a root canvas over the screen: centred, scaled to the scale factor, the screen's size in its units.</summary>
    internal void PlaceRoot(RectTransform rect)
    {
        var screen = UiScreen.Size;
        var scale = ScaleFactor;
        var transform = rect.Transform;
        var parentScale = transform.Parent?.LossyScale ?? Vector3.One;
        var wantedScale = new Vector3(Divide(scale, parentScale.X), Divide(scale, parentScale.Y), Divide(1f, parentScale.Z));
        if (transform.LocalScale != wantedScale)
        {
            transform.LocalScale = wantedScale;
        }

        var centre = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
        if (Vector3.DistanceSquared(transform.Position, centre) > 1e-8f)
        {
            transform.Position = centre;
        }

        rect.CentrePivotForCanvas();
    }

    /// <inheritdoc />
    internal override void AttachToRect(RectTransform rect)
    {
        rect.TakeRole<Canvas>(this);
    }

    /// <inheritdoc />
    internal override void OnEngineEnabled()
    {
        base.OnEngineEnabled();
        var rect = RectTransform;
        rect.EnabledCanvas = this;
        UiRegistry.Current?.Add(this);
        rect.MarkLayoutDirty();

        // A root canvas is over the screen from the start, so world positions under it are right before the first frame.
        rect.Place();
        rect.PlaceChildren();
    }

    /// <inheritdoc />
    internal override void OnEngineDisabled()
    {
        base.OnEngineDisabled();
        UiRegistry.Current?.Remove(this);
        var rect = RectTransform;
        if (ReferenceEquals(rect.EnabledCanvas, this))
        {
            rect.EnabledCanvas = null;
            if (!Dying && !GameObject.Dying)
            {
                rect.PlaceChildren();
            }
        }
    }

    private static float Divide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;
}
