using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.UI;

/// <summary>A UI rectangle on a scene object: anchors in the parent's rectangle, a pivot, a size and an anchored position.</summary>
/// <remarks>
/// The rectangle lives next to the object's transform and keeps the transform's local position in step with it, so the
/// transform's origin is always the pivot and scale and rotation act about the pivot. UI space is y-up, in canvas units;
/// an overlay canvas maps it to screen pixels. Screen points, as everywhere in the engine's input, are pixels from the
/// top-left corner of the screen. A new rectangle starts at anchored position zero. When the transform is moved directly
/// (its world position set, or re-parented keeping its world position) the rectangle takes the new place over as its
/// anchored position; re-parented keeping its local placement, it keeps its anchored layout under the new parent.
/// </remarks>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;
    private Vector2 writtenLocal;
    private Vector3 writtenWorld;
    private Transform? syncedParent;
    private bool attached;
    private Transform? cachedParentTransform;
    private RectTransform? cachedParentRect;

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

            Sync();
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

            Sync();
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

            Sync();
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

            Sync();
            sizeDelta = value;
            RectChanged();
        }
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }

        set
        {
            Sync();
            if (anchoredPosition == value)
            {
                return;
            }

            anchoredPosition = value;
            Sync();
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
            var parent = Transform.Parent;
            if (!ReferenceEquals(parent, cachedParentTransform) || cachedParentRect is null || cachedParentRect.IsDestroyed)
            {
                cachedParentTransform = parent;
                cachedParentRect = parent?.GameObject.GetComponent<RectTransform>();
            }

            return cachedParentRect;
        }
    }

    /// <summary>The enabled canvas on this object, set while it is enabled.</summary>
    internal Canvas? EnabledCanvas { get; set; }

    /// <summary>The canvas component on this object in any state, so a disabled one can hide its subtree.</summary>
    internal Canvas? CanvasComponent { get; set; }

    internal CanvasScaler? Scaler { get; set; }

    internal CanvasGroup? Group { get; set; }

    internal Graphic? Graphic { get; set; }

    internal RectMask? Mask { get; set; }

    internal LayoutGroup? LayoutGroup { get; set; }

    internal ContentSizeFitter? Fitter { get; set; }

    internal LayoutElement? LayoutElement { get; set; }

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
        Sync();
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

        SyncChain();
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

    /// <summary>The screen point (pixels from the top-left) in this rectangle's own space; false when the rectangle is squashed flat.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        SyncChain();
        return WorldToLocal(UiScreen.ToWorld(screenPoint), out localPoint);
    }

    /// <summary>True when the screen point (pixels from the top-left) lies on the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>The rectangle's centre in UI world space.</summary>
    public Vector3 WorldCenter
    {
        get
        {
            SyncChain();
            return Transform.TransformPoint(new Vector3(Rect.Center, 0f));
        }
    }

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

    /// <summary>Brings the transform's local position in line with the anchored layout, taking over outside moves first.</summary>
    internal void Sync()
    {
        if (EnabledCanvas is { } canvas && canvas.IsRootCanvas)
        {
            canvas.PlaceRoot(this);
            return;
        }

        var reference = AnchorReference();
        var transform = Transform;
        var local = transform.LocalPosition;
        var moved = local.X != writtenLocal.X || local.Y != writtenLocal.Y;
        if (!attached)
        {
            Attach(reference);
        }
        else if (!ReferenceEquals(transform.Parent, syncedParent))
        {
            // Re-parented: keeping the world place means the move is the new layout; keeping the local place (a copy
            // made under a parent, say) means the anchored layout carries over to the new parent.
            if (moved || Vector3.DistanceSquared(transform.Position, writtenWorld) < 1e-6f)
            {
                anchoredPosition = new Vector2(local.X, local.Y) - reference;
            }
        }
        else if (moved)
        {
            anchoredPosition = new Vector2(local.X, local.Y) - reference;
        }

        var target = reference + anchoredPosition;
        if (local.X != target.X || local.Y != target.Y)
        {
            transform.LocalPosition = new Vector3(target, local.Z);
        }

        writtenLocal = target;
        writtenWorld = transform.Position;
        syncedParent = transform.Parent;
    }

    /// <summary>Syncs every rectangle from the root down to this one, so world matrices are current.</summary>
    internal void SyncChain()
    {
        SyncAncestors(Transform.Parent);
        Sync();
    }

    /// <summary>Re-syncs the children (and theirs) after this rectangle's size or pivot changed.</summary>
    internal void SyncChildren()
    {
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (child is not null)
            {
                child.Sync();
                child.SyncChildren();
            }
        }
    }

    /// <summary>A root canvas sits centred on the screen, so its pivot is held at the centre.</summary>
    internal void CentrePivotForCanvas() => pivot = new Vector2(0.5f, 0.5f);

    /// <inheritdoc />
    internal override void RefreshState()
    {
        if (!attached)
        {
            Attach(AnchorReference());
            Sync();
        }
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        cachedParentTransform = null;
        cachedParentRect = null;
        EnabledCanvas = null;
        CanvasComponent = null;
        Scaler = null;
        Group = null;
        Graphic = null;
        Mask = null;
        LayoutGroup = null;
        Fitter = null;
        LayoutElement = null;
    }

    private static void SyncAncestors(Transform? transform)
    {
        if (transform is null)
        {
            return;
        }

        SyncAncestors(transform.Parent);
        transform.GameObject.GetComponent<RectTransform>()?.Sync();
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
    private void Attach(Vector2 reference)
    {
        attached = true;
        var transform = Transform;
        var local = transform.LocalPosition;
        writtenLocal = new Vector2(local.X, local.Y);
        writtenWorld = transform.Position;
        syncedParent = transform.Parent;
        anchoredPosition = writtenLocal == Vector2.Zero ? Vector2.Zero : writtenLocal - reference;
    }

    private void RectChanged()
    {
        Sync();
        SyncChildren();
    }
}
