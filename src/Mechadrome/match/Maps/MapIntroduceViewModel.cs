using Mechadrome.Match.Configs;

namespace Mechadrome.Match.Maps;

/// <summary>Fills the new-map popup from the regions and binds its Continue.</summary>
public sealed class MapIntroduceViewModel
{
    private readonly MapIntroduceView? _view;
    private readonly RegionsConfig _regions;

    /// <summary>Works on <paramref name="view"/>; without a view every call does nothing.</summary>
    public MapIntroduceViewModel(MapIntroduceView? view, RegionsConfig regions)
    {
        _view = view;
        _regions = regions ?? throw new ArgumentNullException(nameof(regions));
    }

    /// <summary>The popup's canvas takes <paramref name="order"/>, so it lies above the windows below that order.</summary>
    public void SetSortingOrder(int order)
    {
        if (_view?._internalCanvas is { } canvas)
        {
            canvas.SortingOrder = order;
        }
    }

    /// <summary>The icon and the arena name of the map of <paramref name="level"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No region has the level.</exception>
    public void Setup(int level)
    {
        var region = _regions.GetRegion(level);
        if (_view is null)
        {
            return;
        }

        if (_view._mapIcon is { } icon)
        {
            icon.Sprite = string.IsNullOrEmpty(region.MapIcon) ? null : region.MapIcon;
        }

        if (_view._league is { } label)
        {
            label.Text = region.Arena.Name;
        }
    }

    /// <summary>Runs <paramref name="onContinue"/> when the popup's Continue is pressed.</summary>
    public void BindContinue(Action onContinue)
    {
        ArgumentNullException.ThrowIfNull(onContinue);
        _view?._continueButton?.OnClick.AddListener(onContinue);
    }

    /// <summary>Takes back a binding made by <see cref="BindContinue"/>.</summary>
    public void UnbindContinue(Action onContinue)
    {
        ArgumentNullException.ThrowIfNull(onContinue);
        if (_view?._continueButton is { } button && !button.IsDestroyed)
        {
            button.OnClick.RemoveListener(onContinue);
        }
    }
}
