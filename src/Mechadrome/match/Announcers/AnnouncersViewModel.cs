using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Match.Enums;

namespace Mechadrome.Match.Announcers;

/// <summary>Shows one announcement at a time on the HUD and puts every one back to hidden.</summary>
public sealed class AnnouncersViewModel
{
    private readonly AnnouncersView? _announcersView;
    private readonly List<AnnouncersItemView> _killStreakItemViewsData = new();
    private readonly Dictionary<AnnouncersItemView, Color[]> _killStreakItemViewRenderersColorsData = new();

    /// <summary>Drives <paramref name="announcersView"/>; without one, nothing is shown.</summary>
    public AnnouncersViewModel(AnnouncersView? announcersView) => _announcersView = announcersView;

    /// <summary>Lists the item views and records the colours of their graphics.</summary>
    public void Initialize()
    {
        _killStreakItemViewsData.Clear();
        _killStreakItemViewRenderersColorsData.Clear();
        if (_announcersView is not { } view)
        {
            return;
        }

        AddItem(view.DoubleKillItemView);
        AddItem(view.TripleKillItemView);
        AddItem(view.MultiKillItemView);
        AddItem(view.RevengeItemView);
        AddItem(view.DominatingItemView);
    }

    /// <summary>True while any announcement plays.</summary>
    public bool IsAnyPlaying()
    {
        foreach (var item in _killStreakItemViewsData)
        {
            if (item.IsPlaying)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Shows the announcement of <paramref name="type"/>, cutting off the one still playing.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The type has no announcement.</exception>
    public void SetupViewFeedback(AnnouncerTypes type)
    {
        var item = type switch
        {
            AnnouncerTypes.DoubleKill => _announcersView?.DoubleKillItemView,
            AnnouncerTypes.TripleKill => _announcersView?.TripleKillItemView,
            AnnouncerTypes.MultiKill => _announcersView?.MultiKillItemView,
            AnnouncerTypes.Revenge => _announcersView?.RevengeItemView,
            AnnouncerTypes.Dominating => _announcersView?.DominatingItemView,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };
        DisableView();
        if (item?.RootPanel is not { } panel)
        {
            return;
        }

        panel.Transform.LocalScale = Vector3.One;
        panel.SetActive(true);
        item.Play();
    }

    /// <summary>Stops and hides every announcement and gives its graphics their colours back.</summary>
    public void DisableView()
    {
        foreach (var item in _killStreakItemViewsData)
        {
            item.Stop();
            if (item.RootPanel is { } panel)
            {
                panel.SetActive(false);
                panel.Transform.LocalScale = Vector3.Zero;
            }

            if (_killStreakItemViewRenderersColorsData.TryGetValue(item, out var colours))
            {
                var graphics = item.Renderers;
                for (var i = 0; i < graphics.Count && i < colours.Length; i++)
                {
                    graphics[i].Color = colours[i];
                }
            }
        }
    }

    private void AddItem(AnnouncersItemView? item)
    {
        if (item is null)
        {
            return;
        }

        _killStreakItemViewsData.Add(item);
        var graphics = item.Renderers;
        var colours = new Color[graphics.Count];
        for (var i = 0; i < colours.Length; i++)
        {
            colours[i] = graphics[i].Color;
        }

        _killStreakItemViewRenderersColorsData[item] = colours;
    }
}
