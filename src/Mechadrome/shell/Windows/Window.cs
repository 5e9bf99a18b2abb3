using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Tweens;

namespace Mechadrome.Shell.Windows;

/// <summary>A screen of the game: shown and hidden by the window manager, with its tweeners' animations.</summary>
/// <remarks>
/// A window is hidden, showing, shown or hiding. While it animates it sits in the window manager's animating set,
/// which keeps the input blocker up. A toggle to the opposite state in mid-animation takes over: the pending end is
/// dropped and the new animation runs, so the window always ends in the state asked for last, and leaves the
/// animating set exactly once.
/// </remarks>
public class Window : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The window's type.</summary>
    public WindowType _windowType;

    /// <summary>Buttons that raise <see cref="Closed"/>.</summary>
    public Button[] _closeButtons = [];
#pragma warning restore IDE1006

    private readonly List<UITweener> tweeners = new();
    private Canvas? _canvas;
    private Action? raiseClosed;
    private Action? endShow;
    private Action? endHide;
    private RoutineHandle? pendingEnd;
    private Behaviour? pendingRunner;
    private bool? pendingState;

    /// <summary>Raised when a tweened show (true) or hide (false) has finished.</summary>
    public event Action<bool>? WindowStateChanged;

    /// <summary>Raised when one of the close buttons is clicked.</summary>
    public event Action? Closed;

    /// <summary>The window's type.</summary>
    public WindowType WindowType => _windowType;

    /// <summary>The canvas that draws the window: on its object or the nearest parent, inactive ones included.</summary>
    public Canvas? Canvas => _canvas ??= GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>Whether the window's own object is active; setting it switches the object at once, without animation.</summary>
    public bool IsVisible
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    /// <summary>True while a show or hide animation runs.</summary>
    public bool IsTransitioning => pendingState.HasValue;

    /// <summary>Shows or hides the window with its tweeners' animations; the blocker stays up while they run.</summary>
    public void Toggle(bool isVisible)
    {
        // The state a running animation heads for counts as the window's state: asking for it again changes nothing.
        if ((pendingState ?? IsVisible) == isVisible)
        {
            return;
        }

        CancelPendingEnd();
        if (isVisible)
        {
            IsVisible = true;
        }

        tweeners.Clear();
        GameObject.GetComponentsInChildren(tweeners, includeInactive: false);
        var manager = UIManager.Instance;
        if (tweeners.Count == 0)
        {
            IsVisible = isVisible;
            manager?.UnregisterTweenWindow(this);
            return;
        }

        manager?.RegisterTweenWindow(this);
        var duration = 0f;
        foreach (var tweener in tweeners)
        {
            duration = Math.Max(duration, isVisible ? tweener.In() : tweener.Out());
        }

        pendingState = isVisible;

        // Under a hidden parent the window cannot run routines; the game controller then ends the animation.
        pendingRunner = GameObject.ActiveInHierarchy ? this : DeferredFallback.Runner;
        // The two ends are made into delegates once: windows shown at every death (killed-by) would make one each time.
        pendingEnd = ExecuteWithDelayUnscaled(isVisible ? endShow ??= EndShow : endHide ??= EndHide, duration);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        raiseClosed = () => Closed?.Invoke();
        foreach (var button in _closeButtons)
        {
            button.OnClick.AddListener(raiseClosed);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        CancelPendingEnd();
        if (raiseClosed is not null)
        {
            foreach (var button in _closeButtons)
            {
                if (!button.IsDestroyed)
                {
                    button.OnClick.RemoveListener(raiseClosed);
                }
            }
        }

        Closed = null;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();

        // Switched off from outside in mid-animation: the routine that would end it stops with the object,
        // so leave the animating set now, or the blocker would stay up for good.
        if (pendingRunner == this && pendingState.HasValue)
        {
            pendingEnd = null;
            pendingRunner = null;
            pendingState = null;
            UIManager.Instance?.UnregisterTweenWindow(this);
        }
    }

    private void EndShow() => End(true);

    private void EndHide() => End(false);

    private void End(bool shown)
    {
        pendingEnd = null;
        pendingRunner = null;
        pendingState = null;
        UIManager.Instance?.UnregisterTweenWindow(this);
        WindowStateChanged?.Invoke(shown);
        if (!shown)
        {
            IsVisible = false;
        }
    }

    private void CancelPendingEnd()
    {
        if (pendingEnd is not null && pendingRunner is not null && !pendingRunner.IsDestroyed)
        {
            pendingRunner.StopRoutine(pendingEnd);
        }

        pendingEnd = null;
        pendingRunner = null;
        pendingState = null;
    }
}
