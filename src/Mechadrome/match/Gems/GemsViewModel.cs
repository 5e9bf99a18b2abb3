using Mechadrome.Core;
using Mechadrome.Shell.Tweens;

namespace Mechadrome.Match.Gems;

/// <summary>Writes the gems of the match into the HUD counter and flashes it.</summary>
public sealed class GemsViewModel
{
    private readonly GemsView? _gemsView;

    /// <summary>Drives <paramref name="gemsView"/>; without one, nothing is shown.</summary>
    public GemsViewModel(GemsView? gemsView) => _gemsView = gemsView;

    /// <summary>Writes the count and flashes the counter in and out again.</summary>
    public void SetNumberOfGemsInGameplay(int count, float fadeDuration, float scaleMultiplier, float bounceDuration, float delayBeforeDisappear)
    {
        SetNumberOfGems(count);
        if (_gemsView?.CanvasGroup is { } group && TweenManager.Instance is { } tweens)
        {
            tweens.TweenGemsInGameplay(group, fadeDuration, scaleMultiplier, bounceDuration, delayBeforeDisappear);
        }
    }

    /// <summary>Makes the counter's flash now, at a match's set-up, so the first gem of the match makes no tween.</summary>
    public void PrepareGemsInGameplay(float fadeDuration, float scaleMultiplier, float bounceDuration, float delayBeforeDisappear)
    {
        if (_gemsView?.CanvasGroup is { } group && TweenManager.Instance is { } tweens)
        {
            tweens.PrepareGemsInGameplay(group, fadeDuration, scaleMultiplier, bounceDuration, delayBeforeDisappear);
        }
    }

    /// <summary>Writes the count without a flash.</summary>
    public void SetNumberOfGems(int count)
    {
        if (_gemsView?.GemsText is { } text)
        {
            text.Text = NumberTexts.Of(count);
        }
    }

    /// <summary>Hides the counter.</summary>
    public void FadeOutGemsView()
    {
        if (_gemsView?.CanvasGroup is { } group)
        {
            group.Alpha = 0f;
        }
    }
}
