using Mechadrome.Core;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Shell.Windows;

/// <summary>A piece of UI that buttons and the window manager show and hide by its type.</summary>
public sealed class UIElement : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The element's type, by which it is found.</summary>
    public UIElementType uiElementType;
#pragma warning restore IDE1006

    /// <summary>Shows or hides the element's object.</summary>
    public void Toggle(bool value) => GameObject.SetActive(value);
}
