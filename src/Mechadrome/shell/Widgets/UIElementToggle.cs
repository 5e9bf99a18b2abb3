using Mechadrome.Shell.Enums;

namespace Mechadrome.Shell.Widgets;

/// <summary>A UI element to show or hide when a message button is pressed; type <see cref="UIElementType.None"/> does nothing.</summary>
public struct UIElementToggle
{
    /// <summary>The element.</summary>
    public UIElementType uiElementType;

    /// <summary>True shows it, false hides it.</summary>
    public bool state;

    /// <summary>A toggle of <paramref name="uiElementType"/> to <paramref name="state"/>.</summary>
    public UIElementToggle(UIElementType uiElementType, bool state)
    {
        this.uiElementType = uiElementType;
        this.state = state;
    }
}
