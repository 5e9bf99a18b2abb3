using System.Numerics;
using Mechadrome.Combat.Feel;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Match.Announcers;

/// <summary>One big announcement of the battle HUD: its panel pops in, holds, and fades away.</summary>
/// <remarks>The animation is a short timeline kept in the frame update, so showing one allocates nothing.</remarks>
public sealed class AnnouncersItemView : MyBehaviour
{
    /// <summary>Seconds of the pop-in.</summary>
    public const float PopDuration = 0.2f;

    /// <summary>Seconds the announcement holds.</summary>
    public const float HoldDuration = 1.1f;

    /// <summary>Seconds of the fade-out.</summary>
    public const float FadeDuration = 0.35f;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The announcement's object.</summary>
    public GameObject? _rootPanel;

    /// <summary>Its graphics.</summary>
    public Graphic[] _renderers = [];

    /// <summary>The announcer's call that sounds with it; none for a silent one.</summary>
    public FeelEvent _feelEvent = FeelEvent.None;
#pragma warning restore IDE1006

    private float _elapsed = -1f;

    /// <summary>The announcement's object.</summary>
    public GameObject? RootPanel => _rootPanel;

    /// <summary>Its graphics.</summary>
    public IReadOnlyList<Graphic> Renderers => _renderers;

    /// <summary>True while the announcement plays.</summary>
    public bool IsPlaying => _elapsed >= 0f;

    /// <summary>Plays the announcement from its start, with its call.</summary>
    public void Play()
    {
        _elapsed = 0f;
        if (_feelEvent != FeelEvent.None)
        {
            FeelManager.Instance?.Play(_feelEvent);
        }
    }

    /// <summary>Stops the announcement where it is.</summary>
    public void Stop() => _elapsed = -1f;

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (_elapsed < 0f || _rootPanel is not { } panel)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        if (_elapsed < PopDuration)
        {
            var t = _elapsed / PopDuration;
            panel.Transform.LocalScale = new Vector3(1.4f - (0.4f * t));
            return;
        }

        panel.Transform.LocalScale = Vector3.One;
        var fading = _elapsed - PopDuration - HoldDuration;
        if (fading <= 0f)
        {
            return;
        }

        if (fading >= FadeDuration)
        {
            panel.SetActive(false);
            _elapsed = -1f;
            return;
        }

        var alpha = 1f - (fading / FadeDuration);
        foreach (var graphic in _renderers)
        {
            graphic.Alpha = alpha;
        }
    }
}
