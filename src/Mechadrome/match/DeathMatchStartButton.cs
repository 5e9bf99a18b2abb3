using _Project.Scripts.Game;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.UI;

namespace Mechadrome.Match;

/// <summary>Starts a deathmatch in the arena of the player's current map when its object's button is pressed.</summary>
/// <remarks>The home screen's Battle button, while the game offers no choice of mode or arena.</remarks>
public sealed class DeathMatchStartButton : MyBehaviour
{
    private Action? press;
    private Button? button;

    /// <summary>The press: a deathmatch on the current map.</summary>
    public void StartMatch()
    {
        if (GameManager.Instance is not { } game)
        {
            Log.Warning("The battle button was pressed without a game controller.");
            return;
        }

        game.StartDeathMatchOnCurrentMap();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        press = StartMatch;
        button = GetComponent<Button>();
        if (button is null)
        {
            Log.Warning($"The battle button '{Name}' has no button to listen to.");
            return;
        }

        button.OnClick.AddListener(press);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (button is not null && press is not null)
        {
            button.OnClick.RemoveListener(press);
        }
    }
}
