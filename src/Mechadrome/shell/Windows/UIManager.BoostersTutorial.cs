using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Windows;

/// <summary>The home screen's piece that the boosters tutorial highlights for its last step.</summary>
public sealed partial class UIManager
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The area around the battle button that the boosters tutorial lights up.</summary>
    public RectTransform? _battleButtonHighlightArea;
#pragma warning restore IDE1006
}
