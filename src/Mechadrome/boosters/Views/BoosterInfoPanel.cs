using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Quorvex.Mechadrome.Boosters.Views;

/// <summary>A booster card's description popup, opened beside the card; any press anywhere closes it.</summary>
public sealed class BoosterInfoPanel : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The panel shown to the card's right.</summary>
    public GameObject? _boosterDescriptionPanelRight;

    /// <summary>The panel shown to the card's left.</summary>
    public GameObject? _boosterDescriptionPanelLeft;

    /// <summary>The labels that all show the description.</summary>
    public TextLabel[] _boosterDescriptionTexts = [];
#pragma warning restore IDE1006

    private BoosterItemView? _currentItem;

    /// <summary>The card shown, or none.</summary>
    public BoosterItemView? CurrentItem => _currentItem;

    /// <summary>Opens the card's description; the card already shown closes it instead.</summary>
    public void Show(BoosterItemView item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item == _currentItem)
        {
            Hide();
            return;
        }

        _currentItem = item;
        foreach (var label in _boosterDescriptionTexts)
        {
            label.Text = item.Config.BonusDesription;
        }

        _boosterDescriptionPanelLeft?.SetActive(false);
        _boosterDescriptionPanelRight?.SetActive(true);
        if (item._infoAnchor is { } anchor)
        {
            Transform.Position = anchor.Position;
        }

        // Off and on again, so its appearance starts over.
        GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    /// <summary>Closes the popup.</summary>
    public void Hide()
    {
        _currentItem = null;
        GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        Hide();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (EngineHost.Current is { Input.PointerPressed: true })
        {
            Hide();
        }
    }
}
