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

    /// <summary>Grows the row in, keeps it for its display time, shrinks it away; a cancellation ends it where it is.</summary>
    public async Task DisplayAsync(CancellationToken token)
    {
        await ScaleAsync(1f, _showDuration, token);
        if (!token.IsCancellationRequested)
        {
            await FrameTasks.Delay(_displayDuration, token);
        }

        if (!token.IsCancellationRequested)
        {
            await ScaleAsync(0f, _hideDuration, token);
        }
    }

    private async Task ScaleAsync(float scale, float duration, CancellationToken token)
    {
        var tween = Transform.DoScale(scale, duration);
        try
        {
            await FrameTasks.WaitUntil(() => !tween.IsActive || tween.IsComplete, token);
        }
        finally
        {
            if (token.IsCancellationRequested)
            {
                tween.Kill();
            }
        }
    }
}
