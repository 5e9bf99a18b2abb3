/*
 * Keeps a row of dots in step with a page book. Awake makes a dot for each page the book already
 * holds, then subscribes, so a page added later brings its own dot through PageAdded. That event
 * and IndexChanged both end in a recolour, which lights the dot whose position equals the book's
 * index. Without a book no dots are made and nothing is subscribed.
 */
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Match.ModeSelection;

/// <summary>The dots under a page book: one per page, the current one lit.</summary>
public sealed class PaginationView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    public PagesView? _book;
    public PaginationDot? _dotPrefab;
    public Transform? _dotsContainer;
#pragma warning restore IDE1006

    private readonly List<PaginationDot> _dots = new();
    private Action<int>? _onIndexChanged;
    private Action? _onPageAdded;

    /// <summary>The dots in page order.</summary>
    public IReadOnlyList<PaginationDot> Dots => _dots;

    /// <summary>Shows or hides the dots.</summary>
    public void Show(bool shown) => (_dotsContainer?.GameObject ?? GameObject).SetActive(shown);

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (_book is null)
        {
            return;
        }

        for (var i = 0; i < _book.Size; i++)
        {
            AddDot();
        }

        // The book raises IndexChanged only when its index really changes, so the page it starts
        // on has to be lit here.
        Recolour(_book.Index);
        _onIndexChanged = Recolour;
        _onPageAdded = () =>
        {
            AddDot();
            // Adding a page leaves the index alone, so the new dot is coloured here: with index 0
            // and a fourth page added, dot 3 is dimmed and dot 0 stays lit.
            Recolour(_book.Index);
        };
        _book.IndexChanged += _onIndexChanged;
        _book.PageAdded += _onPageAdded;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_book is not null)
        {
            _book.IndexChanged -= _onIndexChanged;
            _book.PageAdded -= _onPageAdded;
        }
    }

    private void AddDot()
    {
        if (_dotPrefab is null)
        {
            return;
        }

        var dot = GameObject.Instantiate(_dotPrefab.GameObject).GetComponent<PaginationDot>()!;
        dot.GameObject.SetActive(true);
        dot.Transform.SetParent(_dotsContainer ?? Transform, worldPositionStays: false);
        _dots.Add(dot);
    }

    private void Recolour(int index)
    {
        for (var i = 0; i < _dots.Count; i++)
        {
            _dots[i].SetActive(i == index);
        }
    }
}
