using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;

namespace Mechadrome.Match.Hud;

/// <summary>One kill-feed row: pops in, stays a moment, shrinks away.</summary>
public sealed class KillInfo : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The killer (and assistant), in rich-text colour tags.</summary>
    public TextLabel? _killersLabel;

    /// <summary>The victim, in rich-text colour tags.</summary>
    public TextLabel? _victimLabel;

    /// <summary>Seconds to grow in.</summary>
    public float _showDuration = 0.25f;

    /// <summary>Seconds of game time the row stays.</summary>
    public float _displayDuration = 1.75f;

    /// <summary>Seconds to shrink away.</summary>
    public float _hideDuration = 0.25f;
#pragma warning restore IDE1006

    private Phase _phase;
    private float _elapsed;
    private float _from;
    private float _to;
    private Action<KillInfo>? _finished;

    private enum Phase
    {
        Idle,
        Growing,
        Holding,
        Shrinking,
    }

    /// <summary>The killer text as shown.</summary>
    public string KillersText => _killersLabel?.Text ?? string.Empty;

    /// <summary>The victim text as shown.</summary>
    public string VictimText => _victimLabel?.Text ?? string.Empty;

    /// <summary>Writes both labels and collapses the row until it is displayed.</summary>
    public void Init(string killers, string victim)
    {
        if (_killersLabel is not null)
        {
            _killersLabel.Text = killers;
        }

        if (_victimLabel is not null)
        {
            _victimLabel.Text = victim;
        }

        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>True from <see cref="Display"/> until the row has shrunk away or was switched off.</summary>
    public bool IsDisplaying => _phase != Phase.Idle;

    /// <summary>Grows the row in, keeps it for its display time, shrinks it away, then calls <paramref name="finished"/>.</summary>
    /// <remarks>
    /// Timed in the row's own frame update rather than by tasks and tweens, which would allocate at every kill.
    /// Switching the row off (the pool taking it back) ends it where it is, without the call.
    /// </remarks>
    public void Display(Action<KillInfo> finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        _finished = finished;
        Begin(Phase.Growing, Transform.LocalScale.X, 1f);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (_phase == Phase.Idle)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        if (_phase == Phase.Holding)
        {
            if (_elapsed >= _displayDuration)
            {
                Begin(Phase.Shrinking, Transform.LocalScale.X, 0f);
            }

            return;
        }

        var duration = _phase == Phase.Growing ? _showDuration : _hideDuration;
        var t = duration > 0f ? Math.Clamp(_elapsed / duration, 0f, 1f) : 1f;
        var eased = EaseFunctions.Evaluate(Tween.DefaultEase, t);
        Transform.LocalScale = new Vector3(_from + ((_to - _from) * eased));
        if (t < 1f)
        {
            return;
        }

        if (_phase == Phase.Growing)
        {
            Begin(Phase.Holding, 1f, 1f);
            return;
        }

        _phase = Phase.Idle;
        var finished = _finished;
        _finished = null;
        finished?.Invoke(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        _phase = Phase.Idle;
        _finished = null;
    }

    private void Begin(Phase phase, float from, float to)
    {
        _phase = phase;
        _elapsed = 0f;
        _from = from;
        _to = to;
    }
}
