using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.RateUsModule.Views;

/// <summary>One star of the rating prompt: its button and the light shown once it is part of the rating.</summary>
public sealed class RateUsItemView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Rates with this star's number.</summary>
    public Button? _button;

    /// <summary>Shown while the star is part of the rating given.</summary>
    public GameObject? _filled;
#pragma warning restore IDE1006

    /// <summary>Lights the star or puts it out.</summary>
    public void ShowFeedback(bool lit) => _filled?.SetActive(lit);
}
