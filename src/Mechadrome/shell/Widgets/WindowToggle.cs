using Mechadrome.Shell.Enums;

namespace Mechadrome.Shell.Widgets;

/// <summary>A window to show or hide when a message button is pressed; type <see cref="WindowType.None"/> does nothing.</summary>
public struct WindowToggle
{
    /// <summary>The window.</summary>
    public WindowType windowType;

    /// <summary>True shows it, false hides it.</summary>
    public bool state;

    /// <summary>A toggle of <paramref name="windowType"/> to <paramref name="state"/>.</summary>
    public WindowToggle(WindowType windowType, bool state)
    {
        this.windowType = windowType;
        this.state = state;
    }
}
