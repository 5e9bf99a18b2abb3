using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.UI;

/// <summary>A UI rectangle on a scene object: anchors in the parent's rectangle, a pivot, a size and an anchored position.</summary>
/// <remarks>
/// The rectangle owns the object's place: it keeps the anchored position and writes the transform's local position from
/// it whenever the anchors' reference point moves (its own anchors, pivot or size, its parent's size, the screen), so the
/// transform's origin is always the pivot and scale and rotation act about the pivot. The transform tells the rectangle of
/// every outside move (its position set, or a re-parenting keeping the world position) at once, and the rectangle takes
/// the new place over as its anchored position; re-parented keeping its local placement, it keeps its anchored layout
/// under the new parent. Reading never changes anything. UI space is y-up, in canvas units; an overlay canvas maps it to
/// screen pixels. Screen points, as everywhere in the engine's input, are pixels from the top-left corner of the screen.
/// A new rectangle starts at anchored position zero. UI components register on the rectangle by the role they play
/// (<see cref="TakeRole{T}"/>), so the per-frame walks find them without searching the object's components.
/// </remarks>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;
    private bool attached;
    private bool placing;
    private Transform? parentRectOf;
    private RectTransform? parentRect;
    private List<UiBehaviour> roles = new(2);
    private Canvas? canvasRole;
    private Graphic? graphicRole;
    private CanvasGroup? groupRole;
    private RectMask? maskRole;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle (0,0 is its lower-left corner).</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            if (anchorMin == value)
            {
                return;
            }

            anchorMin = value;
            RectChanged();
        }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle (1,1 is its upper-right corner).</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            if (anchorMax == value)
            {
                return;
            }

            anchorMax = value;
            RectChanged();
        }
    }

    /// <summary>The point the rectangle turns and scales about, as a fraction of its own size (0.5,0.5 is the centre).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot == value)
            {
                return;
            }

            pivot = value;
            RectChanged();
        }
    }

    /// <summary>The size beyond the anchors' span: the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (sizeDelta == value)
            {
                return;
            }

            sizeDelta = value;
            RectChanged();
        }
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (anchoredPosition == value)
            {
                return;
            }

            anchoredPosition = value;
            Place();

            // The move is done once placed; only a layout group above puts the rectangle somewhere else, so only
            // then does the canvas need a new layout (a label rising every frame would otherwise lay it all out).
            if (ParentRect?.Role<LayoutGroup>() is { IsActiveAndEnabled: true })
            {
                MarkLayoutDirty();
            }
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (sizeDelta * pivot);
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = sizeDelta - offset;
            AnchoredPosition = anchoredPosition + (offset * (Vector2.One - pivot));
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = sizeDelta + offset;
            AnchoredPosition = anchoredPosition + (offset * pivot);
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = ComputeSize();
            return new Rect(-pivot * size, size);
        }
    }

    /// <summary>The parent's rectangle component, or null when the parent has none (or there is no parent).</summary>
    public RectTransform? ParentRect
    {
        get
        {
            // The link is kept up to date by the hierarchy's notices; a look-up covers what they cannot see (a destroyed rectangle).
            var parent = Transform.Parent;
            if (ReferenceEquals(parent, parentRectOf) && parentRect is { IsDestroyed: false } known)
            {
                return known;
            }

            return parent?.PlacementOwner as RectTransform ?? parent?.GameObject.GetComponent<RectTransform>();
        }
    }

    /// <summary>The enabled canvas on this object, set while it is enabled.</summary>
    /// <remarks>Named, unlike the other roles, because an enabled root canvas decides the rectangle's own size.</remarks>
    internal Canvas? EnabledCanvas { get; set; }

    /// <summary>The object's rectangle, added when it has none.</summary>
    public static RectTransform GetOrAdd(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        return gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
    }

    /// <summary>Creates a UI object with a rectangle under <paramref name="parent"/> (keeping local placement), or at the root.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(name);
        if (parent is not null)
        {
            gameObject.Transform.SetParent(parent, worldPositionStays: false);
        }

        return gameObject.AddComponent<RectTransform>();
    }

    /// <summary>Sets the size along one axis, keeping the anchors: the size delta takes up the difference.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentSize();
        var delta = sizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            delta.X = size - (parentSize.X * (anchorMax.X - anchorMin.X));
        }
        else
        {
            delta.Y = size - (parentSize.Y * (anchorMax.Y - anchorMin.Y));
        }

        SizeDelta = delta;
    }

    /// <summary>Anchors the rectangle to one edge of the parent and places it at <paramref name="inset"/> from it with <paramref name="size"/>.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var horizontal = edge is RectEdge.Left or RectEdge.Right;
        var fromEnd = edge is RectEdge.Right or RectEdge.Top;
        var anchor = fromEnd ? 1f : 0f;
        if (horizontal)
        {
            anchorMin.X = anchor;
            anchorMax.X = anchor;
            sizeDelta.X = size;
            anchoredPosition.X = fromEnd ? -inset - (size * (1f - pivot.X)) : inset + (size * pivot.X);
        }
        else
        {
            anchorMin.Y = anchor;
            anchorMax.Y = anchor;
            sizeDelta.Y = size;
            anchoredPosition.Y = fromEnd ? -inset - (size * (1f - pivot.Y)) : inset + (size * pivot.Y);
        }

        RectChanged();
    }

    /// <summary>Writes the four corners in UI world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var rect = Rect;
        var matrix = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), matrix);
    }

    /// <summary>Writes the four corners as screen points (pixels from the top-left): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        Span<Vector3> world = stackalloc Vector3[4];
        GetWorldCorners(world);
        for (var i = 0; i < 4; i++)
        {
            corners[i] = UiScreen.ToScreen(new Vector2(world[i].X, world[i].Y));
        }
    }

    /// <summary>The axis-aligned bounds of the rectangle on the screen, in pixels from the top-left (X, Y is the top-left corner).</summary>
    public Rect GetScreenRect()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetScreenCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return new Rect(min, max - min);
    }

    /// <summary>The screen point (pixels from the top-left) in this rectangle's own space; false when the rectangle is squashed flat.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint) =>
        WorldToLocal(UiScreen.ToWorld(screenPoint), out localPoint);

    /// <summary>True when the screen point (pixels from the top-left) lies on the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>The rectangle's centre in UI world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(new Vector3(Rect.Center, 0f));

    /// <summary>The size, computed from the parent's size and the anchors (a root canvas takes the screen's).</summary>
    internal Vector2 ComputeSize()
    {
        if (EnabledCanvas is { } canvas && canvas.IsRootCanvas)
        {
            return canvas.RootSize;
        }

        return (ParentSize() * (anchorMax - anchorMin)) + sizeDelta;
    }

    /// <summary>A UI world point in local space, from the current matrices; false when they cannot be inverted.</summary>
    internal bool WorldToLocal(Vector2 worldPoint, out Vector2 localPoint)
    {
        // Transform falls back to identity for a flat matrix; a rectangle tweened to scale 0 must catch nothing.
        var m = Transform.LocalToWorldMatrix;
        var flat = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        if (!Matrix3x2.Invert(flat, out var inverse) || MathF.Abs(flat.GetDeterminant()) < 1e-9f)
        {
            localPoint = default;
            return false;
        }

        localPoint = Vector2.Transform(worldPoint, inverse);
        return true;
    }

    // The draw list and the pointer pass ask for these four at every node of every frame: a typed slot spares
    // them the walk of the roles with its generic type tests.

    /// <summary>The live canvas of this rectangle, as <c>Role&lt;Canvas&gt;()</c>.</summary>
    internal Canvas? CanvasRole => canvasRole is { IsDestroyed: false } role ? role : null;

    /// <summary>The live graphic of this rectangle, as <c>Role&lt;Graphic&gt;()</c>.</summary>
    internal Graphic? GraphicRole => graphicRole is { IsDestroyed: false } role ? role : null;

    /// <summary>The live canvas group of this rectangle, as <c>Role&lt;CanvasGroup&gt;()</c>.</summary>
    internal CanvasGroup? GroupRole => groupRole is { IsDestroyed: false } role ? role : null;

    /// <summary>The live mask of this rectangle, as <c>Role&lt;RectMask&gt;()</c>.</summary>
    internal RectMask? MaskRole => maskRole is { IsDestroyed: false } role ? role : null;

    /// <summary>The live component registered for role <typeparamref name="T"/> (the first such component added), or null.</summary>
    internal T? Role<T>() where T : UiBehaviour
    {
        for (var i = 0; i < roles.Count; i++)
        {
            if (roles[i] is T match)
            {
                return match.IsDestroyed ? null : match;
            }
        }

        return null;
    }

    /// <summary>Registers <paramref name="component"/> for role <typeparamref name="T"/> unless a live one holds it.</summary>
    internal void TakeRole<T>(T component) where T : UiBehaviour
    {
        for (var i = 0; i < roles.Count; i++)
        {
            if (roles[i] is T)
            {
                if (roles[i].IsDestroyed)
                {
                    roles[i] = component;
                    SetSlot(component);
                }

                return;
            }
        }

        roles.Add(component);
        SetSlot(component);
    }

    // Roles are kept by distinct classes, so a component fills at most one slot.
    private void SetSlot(UiBehaviour component)
    {
        switch (component)
        {
            case Canvas canvas:
                canvasRole = canvas;
                break;
            case Graphic graphic:
                graphicRole = graphic;
                break;
            case CanvasGroup group:
                groupRole = group;
                break;
            case RectMask mask:
                maskRole = mask;
                break;
        }
    }

    /// <summary>Writes the transform's local position from the anchored layout; a root canvas is put over the screen instead.</summary>
    internal void Place()
    {
        if (EnabledCanvas is { } canvas && canvas.IsRootCanvas)
        {
            placing = true;
            try
            {
                canvas.PlaceRoot(this);
            }
            finally
            {
                placing = false;
            }

            return;
        }

        var transform = Transform;
        var local = transform.LocalPosition;
        var target = AnchorReference() + anchoredPosition;
        if (local.X == target.X && local.Y == target.Y)
        {
            return;
        }

        placing = true;
        try
        {
            transform.LocalPosition = new Vector3(target, local.Z);
        }
        finally
        {
            placing = false;
        }
    }

    /// <summary>Places the children (and theirs) after this rectangle's size or pivot changed.</summary>
    internal void PlaceChildren()
    {
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i).PlacementOwner is RectTransform child && !child.IsDestroyed)
            {
                child.Place();
                child.PlaceChildren();
            }
        }
    }

    /// <summary>Asks the layout of the root canvas above this rectangle (the topmost enabled one) to run again.</summary>
    internal void MarkLayoutDirty()
    {
        Canvas? root = null;
        for (var transform = Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.PlacementOwner is RectTransform { EnabledCanvas: { IsDestroyed: false } canvas })
            {
                root = canvas;
            }
        }

        if (root is not null)
        {
            root.LayoutDirty = true;
        }
    }

    /// <summary>A root canvas sits centred on the screen, so its pivot is held at the centre.</summary>
    internal void CentrePivotForCanvas() => pivot = new Vector2(0.5f, 0.5f);

    /// <inheritdoc />
    internal override void PlacementMoved()
    {
        if (placing || !Owns())
        {
            return;
        }

        MarkLayoutDirty();
        if (EnabledCanvas is { } canvas && canvas.IsRootCanvas)
        {
            // The layout puts a root canvas back over the screen.
            return;
        }

        LinkParent();
        var local = Transform.LocalPosition;
        anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
    }

    /// <inheritdoc />
    internal override void ParentChanged()
    {
        if (!Owns())
        {
            return;
        }

        LinkParent();
        Place();
        PlaceChildren();
        MarkLayoutDirty();
    }

    /// <inheritdoc />
    internal override void ChildrenChanged()
    {
        if (Owns())
        {
            MarkLayoutDirty();
        }
    }

    /// <inheritdoc />
    internal override void RefreshState()
    {
        if (Dying || IsDestroyed)
        {
            if (ReferenceEquals(Transform.PlacementOwner, this))
            {
                MarkLayoutDirty();
                Transform.PlacementOwner = null;
            }

            return;
        }

        Transform.PlacementOwner = this;
        LinkParent();
        if (!attached)
        {
            Attach();
        }

        Place();
        MarkLayoutDirty();
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        parentRectOf = null;
        parentRect = null;
        EnabledCanvas = null;
        roles = new List<UiBehaviour>(2);
        canvasRole = null;
        graphicRole = null;
        groupRole = null;
        maskRole = null;
    }

    private Vector2 ParentSize() => ParentRect?.ComputeSize() ?? Vector2.Zero;

    /// <summary>Where the anchors put the pivot before the anchored position, in the parent's space (its pivot is the origin).</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null)
        {
            return Vector2.Zero;
        }

        var parentSize = parent.ComputeSize();
        var parentMin = -parent.pivot * parentSize;
        var anchorPoint = anchorMin + ((anchorMax - anchorMin) * pivot);
        return parentMin + (parentSize * anchorPoint);
    }

    /// <summary>A new rectangle starts at anchored position zero; a transform already moved away from its parent's origin keeps its place.</summary>
    /// <remarks>Children that already have rectangles are placed under this one from now on, keeping their anchored layout.</remarks>
    private void Attach()
    {
        attached = true;
        var local = Transform.LocalPosition;
        var place = new Vector2(local.X, local.Y);
        anchoredPosition = place == Vector2.Zero ? Vector2.Zero : place - AnchorReference();
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i).PlacementOwner is RectTransform child && !child.IsDestroyed)
            {
                child.ParentChanged();
            }
        }
    }

    /// <summary>Remembers the parent's rectangle for <see cref="ParentRect"/>; called on every change of the hierarchy.</summary>
    private void LinkParent()
    {
        var parent = Transform.Parent;
        parentRectOf = parent;
        parentRect = parent?.GameObject.GetComponent<RectTransform>();
    }

    /// <summary>True while this rectangle is the live owner of its transform's place.</summary>
    private bool Owns() => !IsDestroyed && !Dying && ReferenceEquals(Transform.PlacementOwner, this);

    private void RectChanged()
    {
        Place();
        PlaceChildren();
        MarkLayoutDirty();
    }
}
