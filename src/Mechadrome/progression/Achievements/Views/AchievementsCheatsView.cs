using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.AchievementsModule.Views;

/// <summary>The developer panel's achievement counters: eight buttons, each raising its own event for the panel to act on.</summary>
public sealed class AchievementsCheatsView : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>One more deathmatch played.</summary>
    public Button? _addDmMatchesButton;

    /// <summary>One more deathmatch won.</summary>
    public Button? _addDmVictoryButton;

    /// <summary>One more deathmatch lost.</summary>
    public Button? _addDmLosesButton;

    /// <summary>One more team deathmatch played.</summary>
    public Button? _addTdmMatchesButton;

    /// <summary>One more team deathmatch won.</summary>
    public Button? _addTdmVictoryButton;

    /// <summary>One more team deathmatch lost.</summary>
    public Button? _addTdmLosesButton;

    /// <summary>One more enemy killed.</summary>
    public Button? _addKillsButton;

    /// <summary>One more advertisement watched.</summary>
    public Button? _addAdsButton;
#pragma warning restore IDE1006

    private bool _bound;

    /// <summary>The deathmatch-played button was pressed.</summary>
    public event Action? AddDmMatchesClicked;

    /// <summary>The deathmatch-won button was pressed.</summary>
    public event Action? AddDmVictoryClicked;

    /// <summary>The deathmatch-lost button was pressed.</summary>
    public event Action? AddDmLosesClicked;

    /// <summary>The team-deathmatch-played button was pressed.</summary>
    public event Action? AddTdmMatchesClicked;

    /// <summary>The team-deathmatch-won button was pressed.</summary>
    public event Action? AddTdmVictoryClicked;

    /// <summary>The team-deathmatch-lost button was pressed.</summary>
    public event Action? AddTdmLosesClicked;

    /// <summary>The kills button was pressed.</summary>
    public event Action? AddKillsClicked;

    /// <summary>The advertisements button was pressed.</summary>
    public event Action? AddAdsClicked;

    /// <summary>The eight buttons in their order on the panel.</summary>
    public IEnumerable<Button?> Buttons =>
        [_addDmMatchesButton, _addDmVictoryButton, _addDmLosesButton, _addTdmMatchesButton, _addTdmVictoryButton, _addTdmLosesButton, _addKillsButton, _addAdsButton];

    /// <summary>Ties each button to its event; the panel calls it before subscribing, and again does nothing.</summary>
    public void Bind()
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        _addDmMatchesButton?.OnClick.AddListener(() => AddDmMatchesClicked?.Invoke());
        _addDmVictoryButton?.OnClick.AddListener(() => AddDmVictoryClicked?.Invoke());
        _addDmLosesButton?.OnClick.AddListener(() => AddDmLosesClicked?.Invoke());
        _addTdmMatchesButton?.OnClick.AddListener(() => AddTdmMatchesClicked?.Invoke());
        _addTdmVictoryButton?.OnClick.AddListener(() => AddTdmVictoryClicked?.Invoke());
        _addTdmLosesButton?.OnClick.AddListener(() => AddTdmLosesClicked?.Invoke());
        _addKillsButton?.OnClick.AddListener(() => AddKillsClicked?.Invoke());
        _addAdsButton?.OnClick.AddListener(() => AddAdsClicked?.Invoke());
    }
}
