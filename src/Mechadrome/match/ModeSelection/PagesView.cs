using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;

namespace Mechadrome.Match.ModeSelection;

/// <summary>A horizontally paged strip: one page shows at a time, and changing page slides the strip.</summary>
public sealed class PagesView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The moving strip that holds the pages.</summary>
    public RectTransform? _container;

    /// <summary>Seconds a page change slides.</summary>
    public float _swipeAnimationDuration = 0.3f;

    /// <summary>The ease of the slide.</summary>
    public Ease _swipeAnimationCurve = Ease.Linear;

    /// <summary>The distance from one page to the next when pages are added; 0 keeps the pages where they are.</summary>
    public float _pageSpacing;
#pragma warning restore IDE1006

    private readonly List<RectTransform> _pages = new();
    private int _index;
    private Tween? _slide;

    /// <summary>Raised with the new index when the page changes.</summary>
    public event Action<int>? IndexChanged;

    /// <summary>Raised when a page is added.</summary>
    public event Action? PageAdded;

    /// <summary>The current page; setting it clamps to the pages there are.</summary>
    public int Index
    {
        get => _index;
        set
        {
            var clamped = Math.Clamp(value, 0, Math.Max(0, MaxIndex));
            if (clamped == _index)
            {
                return;
            }

            _index = clamped;
            IndexChanged?.Invoke(_index);
        }
    }

    /// <summary>The number of pages.</summary>
    public int Size => _pages.Count;

    /// <summary>The last page's index.</summary>
    public int MaxIndex => Size - 1;

    /// <summary>The pages in order.</summary>
    public IReadOnlyList<RectTransform> Pages => _pages;

    /// <summary>Slides to the page.</summary>
    public void ShowPage(int index)
    {
        _slide?.Kill();
        Index = index;
        if (_container is not { } container || Size == 0)
        {
            return;
        }

        var target = PositionOf(_index);
        _slide = Tweener.To(() => container.AnchoredPosition, value => container.AnchoredPosition = value, target, _swipeAnimationDuration)
            .SetEase(_swipeAnimationCurve)
            .SetLink(GameObject)
            .OnComplete(() => container.AnchoredPosition = target);
    }

    /// <summary>Shows the page at once.</summary>
    public void ShowPageInstant(int index)
    {
        _slide?.Kill();
        Index = index;
        if (_container is not null && Size > 0)
        {
            _container.AnchoredPosition = PositionOf(_index);
        }
    }

    /// <summary>Appends a page to the strip.</summary>
    public void AddPage(RectTransform page)
    {
        ArgumentNullException.ThrowIfNull(page);
        page.Transform.SetParent(_container?.Transform ?? Transform, worldPositionStays: false);
        if (_pageSpacing > 0f)
        {
            page.AnchoredPosition = new Vector2(_pages.Count * _pageSpacing, 0f);
        }

        _pages.Add(page);
        PageAdded?.Invoke();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _slide?.Kill();
    }

    private Vector2 PositionOf(int index) => new(-_pages[index].AnchoredPosition.X, 0f);
}
