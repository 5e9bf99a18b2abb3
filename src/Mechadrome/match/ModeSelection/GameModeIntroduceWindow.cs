using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Match.ModeSelection;

/// <summary>The popup that introduces a game mode the player has just unlocked; it waits for the player's Continue.</summary>
public sealed class GameModeIntroduceWindow : Window, IGameModeIntroduction
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The mode's picture.</summary>
    public Image? _gameModeIcon;

    /// <summary>The mode's name.</summary>
    public TextLabel? _introduceLabelText;

    /// <summary>Dismisses the popup.</summary>
    public Button? _continueButton;
#pragma warning restore IDE1006

    private bool _clicked;
    private Action? _onContinue;

    /// <inheritdoc />
    /// <remarks>A popup taken down with its scene completes too, so a claim that waits on it is not left hanging.</remarks>
    public Task ShowAsync(string icon, string name)
    {
        if (_gameModeIcon is not null)
        {
            _gameModeIcon.Sprite = string.IsNullOrEmpty(icon) ? null : icon;
        }

        if (_introduceLabelText is not null)
        {
            _introduceLabelText.Text = name ?? string.Empty;
        }

        _clicked = false;
        if (_continueButton is { } button)
        {
            if (_onContinue is not null)
            {
                button.OnClick.RemoveListener(_onContinue);
            }

            _onContinue = OnContinue;
            button.OnClick.AddListener(_onContinue);
        }

        return FrameTasks.WaitUntil(() => _clicked || IsDestroyed);
    }

    private void OnContinue()
    {
        if (_continueButton is not null && _onContinue is not null)
        {
            _continueButton.OnClick.RemoveListener(_onContinue);
        }

        _onContinue = null;
        _clicked = true;
    }
}
