namespace Mechadrome.Shell.Windows;

/// <summary>The content of the popup that introduces a newly unlocked game mode.</summary>
public interface IGameModeIntroduction
{
    /// <summary>Shows the mode's icon and name; completes when the player presses Continue.</summary>
    Task ShowAsync(string icon, string name);
}
