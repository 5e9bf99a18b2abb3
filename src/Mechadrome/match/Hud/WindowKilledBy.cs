using System.Collections;
using System.Globalization;
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Match.Hud;

/// <summary>Who destroyed the player's robot, and the seconds until it is back.</summary>
public sealed class WindowKilledBy : Window
{
    private const string CountDownFormat = "Respawn in : {0}";

    // The modes' respawn delays are a few whole seconds; their texts are made at set-up.
    private const int PreparedSeconds = 9;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Seconds before the window grows in.</summary>
    public float _appearDelay = 0.2f;

    /// <summary>Seconds the window takes to grow in.</summary>
    public float _appearDuration = 0.5f;

    /// <summary>The ease of the growth.</summary>
    public Ease _appearEaseType = Ease.Linear;

    /// <summary>The killer's nickname.</summary>
    public TextLabel? _textEnemyNickname;

    /// <summary>The respawn countdown.</summary>
    public TextLabel? _textCountDown;
#pragma warning restore IDE1006

    // The countdown shows the same few values at every death: each is formatted once, and the one-second wait is reused.
    private readonly Dictionary<float, string> _countDownTexts = new(16);
    private readonly ReusableWaitForSeconds _secondWait = new();
    private CultureInfo? _countDownCulture;
    private RoutineHandle? _countDownCoroutine;
    private CountDownSteps? _countDownSteps;
    private Tween? _appearTween;
    private EngineHost? _appearHost;
    private float _appearTweenDuration;

    /// <summary>Makes the countdown's routine and the growth tween now, at set-up, so the player's first death in a fight makes neither.</summary>
    public void Prepare()
    {
        _countDownSteps ??= new CountDownSteps(this);
        _countDownCoroutine ??= CreateIdleRoutineHandle();
        for (var second = 1; second <= PreparedSeconds; second++)
        {
            _ = CountDownText(second);
        }

        if (!HasAppearTween())
        {
            // Made paused: it changes nothing until the first death replays it.
            NewAppearTween().Pause();
        }
    }

    /// <summary>Fills the window with the killer and starts the countdown from <paramref name="seconds"/>, one second of game time a step.</summary>
    public void SetInfo(string enemyNickname, float seconds)
    {
        if (_textEnemyNickname is not null)
        {
            _textEnemyNickname.Text = enemyNickname;
        }

        _countDownSteps ??= new CountDownSteps(this);
        _countDownCoroutine = RestartRoutine(_countDownCoroutine, _countDownSteps.From(seconds));

        Transform.LocalScale = Vector3.Zero;
        if (HasAppearTween())
        {
            _appearTween!.SetDelay(_appearDelay).SetEase(_appearEaseType).Replay();
        }
        else
        {
            NewAppearTween();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _appearTween?.Kill();
    }

    private bool HasAppearTween() =>
        _appearTween is { IsActive: true } && ReferenceEquals(_appearHost, EngineHost.Current) && _appearTweenDuration == _appearDuration;

    // The growth is kept and replayed at every death; a changed duration or a new host needs a new one.
    private Tween NewAppearTween()
    {
        _appearTween?.Kill();
        _appearTween = Transform.DoScale(1f, _appearDuration).SetDelay(_appearDelay).SetEase(_appearEaseType).SetLink(GameObject).SetAutoKill(false);
        _appearHost = EngineHost.Current;
        _appearTweenDuration = _appearDuration;
        return _appearTween;
    }

    private string CountDownText(float left)
    {
        var culture = CultureInfo.CurrentCulture;
        if (!ReferenceEquals(culture, _countDownCulture))
        {
            _countDownTexts.Clear();
            _countDownCulture = culture;
        }

        if (!_countDownTexts.TryGetValue(left, out var text))
        {
            text = string.Format(culture, CountDownFormat, left);
            _countDownTexts[left] = text;
        }

        return text;
    }

    /// <summary>Shows the seconds left, one second of game time a step; one instance is restarted at every death.</summary>
    private sealed class CountDownSteps(WindowKilledBy window) : IEnumerator
    {
        private float left;
        private bool started;

        public object? Current { get; private set; }

        public CountDownSteps From(float seconds)
        {
            left = seconds;
            started = false;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (started)
            {
                left -= 1f;
            }

            started = true;
            if (left > 0f)
            {
                if (window._textCountDown is not null)
                {
                    window._textCountDown.Text = window.CountDownText(left);
                }

                Current = window._secondWait.For(1f);
                return true;
            }

            Current = null;
            return false;
        }

        public void Reset() => started = false;
    }
}
