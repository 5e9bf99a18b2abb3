using System.Numerics;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Widgets;

/// <summary>The tutorials' spotlight: four panels cover and block everything but one rectangle, the hole.</summary>
public sealed class UIHighlightMask : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Extra size of the hole on each axis.</summary>
    public float _padding = 25f;

    /// <summary>The blocking panels around the hole.</summary>
    public RectTransform? _blockLeft;

    /// <inheritdoc cref="_blockLeft" />
    public RectTransform? _blockRight;

    /// <inheritdoc cref="_blockLeft" />
    public RectTransform? _blockTop;

    /// <inheritdoc cref="_blockLeft" />
    public RectTransform? _blockBottom;

    /// <summary>The edge anchors inside the hole, one per panel.</summary>
    public RectTransform? _anchorLeft;

    /// <inheritdoc cref="_anchorLeft" />
    public RectTransform? _anchorRight;

    /// <inheritdoc cref="_anchorLeft" />
    public RectTransform? _anchorTop;

    /// <inheritdoc cref="_anchorLeft" />
    public RectTransform? _anchorBottom;

    /// <summary>The mask's own canvas.</summary>
    public Canvas? _internalCanvas;

    private RectTransform? _rectTransform;
#pragma warning restore IDE1006

    /// <summary>True while a highlight is shown.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Takes its rectangle, puts its canvas on the tutorial mask layer, gathers its panels and hides.</summary>
    public void Init()
    {
        _rectTransform = RectTransform.GetOrAdd(GameObject);
        if (_internalCanvas is { IsDestroyed: false } canvas)
        {
            canvas.SortingOrder = ConfigManager.Instance?._masterConfig.ConfigNavigationTabs?.TutorialMaskLayerOrder ?? canvas.SortingOrder;
        }

        ResetBlocks();
        Hide();
    }

    /// <summary>Highlights the UI rectangle of <paramref name="target"/>.</summary>
    /// <exception cref="ArgumentException">The transform is not a UI rectangle.</exception>
    public void Highlight(Transform target, bool setGlobalPosition)
    {
        ArgumentNullException.ThrowIfNull(target);
        var rect = target.GameObject.GetComponent<RectTransform>()
            ?? throw new ArgumentException($"'{target.Name}' is not a UI rectangle and cannot be highlighted.", nameof(target));
        Highlight(rect, setGlobalPosition);
    }

    /// <summary>Opens the hole over <paramref name="target"/>, grown by the padding, with the panels around it.</summary>
    public void Highlight(RectTransform target, bool setGlobalPosition)
    {
        ArgumentNullException.ThrowIfNull(target);
        GameObject.SetActive(true);
        var mask = _rectTransform ??= RectTransform.GetOrAdd(GameObject);

        // The hole takes the target's rectangle data first; re-anchoring below keeps it where that puts it.
        mask.AnchorMin = target.AnchorMin;
        mask.AnchorMax = target.AnchorMax;
        mask.Pivot = target.Pivot;
        mask.SizeDelta = target.SizeDelta;
        mask.AnchoredPosition = target.AnchoredPosition;
        mask.Transform.LocalScale = target.Transform.LocalScale;
        if (setGlobalPosition)
        {
            mask.Transform.Position = target.Transform.Position;
        }

        var size = mask.Rect.Size;
        var centre = mask.WorldCenter;
        var parent = mask.ParentRect;
        var centreInParent = parent is null
            ? new Vector2(centre.X, centre.Y)
            : ToVector2(parent.Transform.InverseTransformPoint(centre)) - parent.Rect.Center;
        var middle = new Vector2(0.5f, 0.5f);
        mask.Pivot = middle;
        mask.AnchorMin = middle;
        mask.AnchorMax = middle;
        mask.SizeDelta = size + new Vector2(_padding, _padding);
        mask.AnchoredPosition = centreInParent;

        var half = _padding / 2f;
        SetAnchor(_anchorLeft, new Vector2(half, 0f));
        SetAnchor(_anchorRight, new Vector2(-half, 0f));
        SetAnchor(_anchorTop, new Vector2(0f, -half));
        SetAnchor(_anchorBottom, new Vector2(0f, half));

        // The top and bottom panels are as wide as the hole between the side panels' inner edges, so nothing above or
        // below it stays lit and no strip is dimmed twice.
        SetWidth(_blockTop, mask.SizeDelta.X - _padding);
        SetWidth(_blockBottom, mask.SizeDelta.X - _padding);
        AlignBlocksToAnchors();
        ResetBlocks();
        IsActive = true;
    }

    /// <summary>Hides the mask.</summary>
    public void Hide()
    {
        IsActive = false;
        GameObject.SetActive(false);
    }

    /// <summary>Makes each panel a child of the mask again, keeping its place on screen.</summary>
    public void ResetBlocks()
    {
        Reparent(_blockLeft, Transform);
        Reparent(_blockRight, Transform);
        Reparent(_blockTop, Transform);
        Reparent(_blockBottom, Transform);
    }

    /// <summary>Makes each panel a child of its anchor, at the anchor's origin.</summary>
    public void AlignBlocksToAnchors()
    {
        Align(_blockLeft, _anchorLeft);
        Align(_blockRight, _anchorRight);
        Align(_blockTop, _anchorTop);
        Align(_blockBottom, _anchorBottom);
    }

    private static void SetAnchor(RectTransform? anchor, Vector2 position)
    {
        if (anchor is { IsDestroyed: false })
        {
            anchor.AnchoredPosition = position;
        }
    }

    private static void SetWidth(RectTransform? block, float width)
    {
        if (block is { IsDestroyed: false })
        {
            block.SizeDelta = new Vector2(width, block.SizeDelta.Y);
        }
    }

    private static void Reparent(RectTransform? block, Transform parent)
    {
        if (block is { IsDestroyed: false })
        {
            block.Transform.SetParent(parent, true);
        }
    }

    private static void Align(RectTransform? block, RectTransform? anchor)
    {
        if (block is { IsDestroyed: false } && anchor is { IsDestroyed: false })
        {
            block.Transform.SetParent(anchor.Transform, true);
            block.Transform.LocalPosition = Vector3.Zero;
        }
    }

    private static Vector2 ToVector2(Vector3 point) => new(point.X, point.Y);
}
