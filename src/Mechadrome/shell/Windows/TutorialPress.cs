using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Windows;

/// <summary>The wait of a tutorial step that goes on once the player presses the control it points at.</summary>
public static class TutorialPress
{
    /// <summary>Completes at the first frame after one press of <paramref name="button"/>, or once the button is gone.</summary>
    /// <remarks>
    /// Checked once per frame; the listener goes with the step, so a later press reaches only the button's own
    /// listeners. A button that disappears ends the wait rather than holding the tutorial forever.
    /// </remarks>
    public static async Task WaitFor(Button button, CancellationToken token)
    {
        var pressed = false;
        void OnPressed() => pressed = true;
        Action listener = OnPressed;
        button.OnClick.AddListener(listener);
        try
        {
            while (!pressed && button)
            {
                await FrameTasks.NextFrame(token);
            }
        }
        finally
        {
            button.OnClick.RemoveListener(listener);
        }
    }
}
