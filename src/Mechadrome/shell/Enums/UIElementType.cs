namespace Mechadrome.Shell.Enums;

/// <summary>The UI elements that buttons and the window manager show and hide by type; stored in scene data, so never renumber.</summary>
public enum UIElementType
{
    None = 0,
}
