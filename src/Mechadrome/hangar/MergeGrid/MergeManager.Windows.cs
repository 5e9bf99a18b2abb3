using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Shell.Enums;

namespace _Project.Scripts.Game;

/// <summary>Closing a window of the merge screen by a press on its dimmed background.</summary>
public sealed partial class MergeManager
{
    /// <summary>The tag of the backgrounds whose press closes the window they belong to.</summary>
    public const string CloseWindowPanelTag = "CloseWindowPanel";

    /// <summary>A press outside the online-rewards or achievements window, on its tagged background, closes it.</summary>
    public void TryCloseCurrentWindow()
    {
        var state = GameManager.Instance?.CurrentGameState;
        if (state is Message.GameStart or Message.Victory or Message.TutorialMergeStart or Message.TutorialDeathmatchStart)
        {
            return;
        }

        if (Windows is not { } windows || windows.CurrentWindow is not (WindowType.OnlineRewards or WindowType.Achievements))
        {
            return;
        }

        var input = EngineHost.Current?.Input;
        var raycast = _uiRaycastService ??= FindRaycastService();
        if (input is null || raycast is null)
        {
            return;
        }

        var target = raycast.GetRaycastTargetByPosition(new System.Numerics.Vector3(input.PointerPosition, 0f));
        if (target is not null && target.Tag == CloseWindowPanelTag)
        {
            windows.CloseCurrentWindow();
        }
    }
}
