using Mechadrome.Engine.Scenes;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Match.ModeSelection;

/// <summary>The object shown for one currency an arena rewards.</summary>
public struct RewardPreview
{
#pragma warning disable IDE1006 // the scene data's established field names
    public MoneyType _type;
    public GameObject? _view;
#pragma warning restore IDE1006

    /// <summary>The currency.</summary>
    public readonly MoneyType Type => _type;

    /// <summary>Shows or hides the view.</summary>
    public readonly void Show(bool shown) => _view?.SetActive(shown);
}
