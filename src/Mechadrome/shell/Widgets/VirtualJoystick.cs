using System.Numerics;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Widgets;

/// <summary>An on-screen stick: pointer down, drag and up on its area turn into a two-axis input from −1 to 1.</summary>
/// <remarks>
/// The arrow keys and W, A, S, D drive the same stick while no finger holds it, so the desktop plays like the
/// phone. Positions are worked out in the area's own space (y up), so the stick reads alike at every screen size.
/// </remarks>
public class VirtualJoystick : UiBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    private const int NoPointer = int.MinValue;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The stick's ring.</summary>
    public RectTransform? _background;

    /// <summary>The knob that follows the finger inside the ring.</summary>
    public RectTransform? _handle;

    /// <summary>How far the knob travels, in ring radii.</summary>
    public float _handleRange = 1f;

    /// <summary>Deflections up to this length read as zero.</summary>
    public float _deadZone;
#pragma warning restore IDE1006

    private Vector2 _input;
    private Vector2 _centre;
    private int _pointerId = NoPointer;
    private bool _keyboardHeld;

    /// <summary>The deflection, length 0 to 1; up and right are positive.</summary>
    public Vector2 Direction => _input;

    /// <summary>The left-right deflection.</summary>
    public float Horizontal => _input.X;

    /// <summary>The down-up deflection.</summary>
    public float Vertical => _input.Y;

    /// <summary>True while a finger or the mouse holds the stick.</summary>
    public bool IsHeld => _pointerId != NoPointer;

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // The stick answers from the first pixel of movement.
        eventData.UseDragThreshold = false;
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsHeld)
        {
            return;
        }

        _pointerId = eventData.PointerId;
        _keyboardHeld = false;
        _centre = PressCentre(eventData);
        OnDrag(eventData);
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != _pointerId || !ToAreaPoint(eventData.Position, out var point))
        {
            return;
        }

        var radius = Radius();
        SetInput(radius > 0f ? (point - _centre) / radius : Vector2.Zero);
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == _pointerId)
        {
            Release();
        }
    }

    /// <summary>Lets go of the stick: input back to zero, knob back to the centre.</summary>
    public virtual void Release()
    {
        _pointerId = NoPointer;
        _keyboardHeld = false;
        SetInput(Vector2.Zero);
    }

    /// <summary>The centre a new press measures its deflection from, in the area's space: the ring's centre.</summary>
    protected virtual Vector2 PressCentre(PointerEventData eventData) => BackgroundCentre();

    /// <summary>Converts a screen point to the area's space.</summary>
    protected bool ToAreaPoint(Vector2 screenPoint, out Vector2 areaPoint) => RectTransform.ScreenPointToLocalPoint(screenPoint, out areaPoint);

    /// <summary>Called when the keyboard takes the stick (true) or leaves it (false).</summary>
    protected virtual void OnKeyboard(bool held)
    {
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (IsHeld || EngineHost.Current?.Input is not { } input)
        {
            return;
        }

        var keys = new Vector2(
            Axis(input, Key.Right, Key.D) - Axis(input, Key.Left, Key.A),
            Axis(input, Key.Up, Key.W) - Axis(input, Key.Down, Key.S));
        if (keys != Vector2.Zero)
        {
            if (!_keyboardHeld)
            {
                _keyboardHeld = true;
                OnKeyboard(true);
            }

            SetInput(Vector2.Normalize(keys));
        }
        else if (_keyboardHeld)
        {
            _keyboardHeld = false;
            SetInput(Vector2.Zero);
            OnKeyboard(false);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsHeld || _keyboardHeld || _input != Vector2.Zero)
        {
            Release();
            OnKeyboard(false);
        }
    }

    private void SetInput(Vector2 deflection)
    {
        var length = deflection.Length();
        if (length > 1f)
        {
            deflection /= length;
            length = 1f;
        }

        _input = length > _deadZone ? deflection : Vector2.Zero;
        if (_handle is { } handle)
        {
            handle.AnchoredPosition = _input * Radius() * _handleRange;
        }
    }

    private Vector2 BackgroundCentre()
    {
        if (_background is not { } background)
        {
            return RectTransform.Rect.Center;
        }

        var centre = RectTransform.Transform.InverseTransformPoint(background.WorldCenter);
        return new Vector2(centre.X, centre.Y);
    }

    private float Radius() => _background is { } background ? background.Rect.Width * 0.5f : RectTransform.Rect.Width * 0.5f;

    private static float Axis(InputState input, Key arrow, Key letter) => input.IsKeyDown(arrow) || input.IsKeyDown(letter) ? 1f : 0f;
}
