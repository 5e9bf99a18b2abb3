using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Widgets;

/// <summary>The battle screen's floating stick: the ring jumps to where the finger lands and shows once the stick leaves its centre.</summary>
/// <remarks>The keyboard shows the ring at its resting place while it drives the stick.</remarks>
public sealed class CustomJoystick : VirtualJoystick
{
    private Vector2 _restPosition;
    private GameManager? _gameManager;

    /// <inheritdoc />
    protected override Vector2 PressCentre(PointerEventData eventData)
    {
        if (_background is not { } background || !ToAreaPoint(eventData.Position, out var point))
        {
            return base.PressCentre(eventData);
        }

        background.AnchoredPosition = point - AnchorPoint(background);
        return point;
    }

    /// <inheritdoc />
    public override void OnDrag(PointerEventData eventData)
    {
        if (Direction != Vector2.Zero && _background is { } background)
        {
            background.GameObject.SetActive(true);
        }

        base.OnDrag(eventData);
    }

    /// <inheritdoc />
    public override void Release()
    {
        if (_background is { } background)
        {
            background.GameObject.SetActive(false);
            background.AnchoredPosition = _restPosition;
        }

        base.Release();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();

        // A finger still on the stick when the match ends must not keep driving a robot into the next one.
        _gameManager = GameManager.Instance;
        if (_gameManager is not null)
        {
            _gameManager.OnMatchEnd += OnMatchEnd;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_gameManager is not null)
        {
            _gameManager.OnMatchEnd -= OnMatchEnd;
            _gameManager = null;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (_background is { } background)
        {
            _restPosition = background.AnchoredPosition;
            background.GameObject.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void OnKeyboard(bool held)
    {
        if (_background is { } background)
        {
            background.AnchoredPosition = _restPosition;
            background.GameObject.SetActive(held);
        }
    }

    private void OnMatchEnd(int place) => Release();

    // Where the ring's anchor sits in the area's space: the anchored position is measured from there.
    private Vector2 AnchorPoint(RectTransform background)
    {
        var area = RectTransform.Rect;
        var anchor = background.AnchorMin;
        return new Vector2(area.X + (area.Width * anchor.X), area.Y + (area.Height * anchor.Y));
    }
}
