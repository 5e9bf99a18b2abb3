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
    private readonly Dictionary<float, string> _countDownTexts = new(8);
    private readonly ReusableWaitForSeconds _secondWait = new();
    private CultureInfo? _countDownCulture;
    private RoutineHandle? _countDownCoroutine;
    private Tween? _appearTween;

    /// <summary>Fills the window with the killer and starts the countdown from <paramref name="seconds"/>, one second of game time a step.</summary>
    public void SetInfo(string enemyNickname, float seconds)
    {
        if (_textEnemyNickname is not null)
        {
            _textEnemyNickname.Text = enemyNickname;
        }

        StopRoutine(_countDownCoroutine);
        _countDownCoroutine = StartRoutine(CountDown(seconds));

        _appearTween?.Kill();
        Transform.LocalScale = Vector3.Zero;
        _appearTween = Transform.DoScale(1f, _appearDuration).SetDelay(_appearDelay).SetEase(_appearEaseType).SetLink(GameObject);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _appearTween?.Kill();
    }

    private IEnumerator CountDown(float seconds)
    {
        for (var left = seconds; left > 0f; left -= 1f)
        {
            if (_textCountDown is not null)
            {
                _textCountDown.Text = CountDownText(left);
            }

            yield return _secondWait.For(1f);
        }

        _countDownCoroutine = null;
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
}
