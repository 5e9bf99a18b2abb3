using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Shell.Windows;

/// <summary>The home screen's cash and gem counters with their buttons.</summary>
public sealed class CurrencyGroup : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The panel that holds both counters.</summary>
    public GameObject? _rootPanel;

    /// <summary>The cash counter's button.</summary>
    public Button? _coinsButton;

    /// <summary>The cash counter's label.</summary>
    public TextLabel? _coinsLabel;

    /// <summary>The gem counter's button.</summary>
    public Button? _gemsButton;

    /// <summary>The gem counter's label.</summary>
    public TextLabel? _gemsLabel;

    /// <summary>The cash counter's icon, where cash rewards fly to.</summary>
    public RectTransform? _coinsIcon;

    /// <summary>The gem counter's icon, where gem rewards fly to.</summary>
    public RectTransform? _gemsIcon;

    /// <summary>What a scale-shake feedback punches to draw the eye to the gems: the gem counter's panel.</summary>
    public Transform? _gemsPanelScaleShaker;
#pragma warning restore IDE1006

    /// <summary>The panel that holds both counters.</summary>
    public GameObject? RootPanel => _rootPanel;

    /// <summary>The cash counter's button.</summary>
    public Button? CoinsButton => _coinsButton;

    /// <summary>The cash counter's label.</summary>
    public TextLabel? CoinsLabel => _coinsLabel;

    /// <summary>The gem counter's button.</summary>
    public Button? GemsButton => _gemsButton;

    /// <summary>The gem counter's label.</summary>
    public TextLabel? GemsLabel => _gemsLabel;

    /// <summary>Where rewards of the currency fly to: its counter's icon, else its label; none for a currency without a counter.</summary>
    public RectTransform? GetFlightTarget(MoneyType currency) => currency switch
    {
        MoneyType.Cash => _coinsIcon ?? _coinsLabel?.GameObject.GetComponent<RectTransform>(),
        MoneyType.Gems => _gemsIcon ?? _gemsLabel?.GameObject.GetComponent<RectTransform>(),
        _ => null,
    };

    /// <summary>What a scale shake punches to draw the eye to the gems.</summary>
    public Transform? GemsPanelScaleShaker => _gemsPanelScaleShaker;

    /// <summary>The counter label of the currency; none for a currency without a counter.</summary>
    public TextLabel? GetLabel(MoneyType currency) => currency switch
    {
        MoneyType.Cash => _coinsLabel,
        MoneyType.Gems => _gemsLabel,
        _ => null,
    };
}
