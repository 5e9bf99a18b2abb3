using Mechadrome.Core;
using Mechadrome.Engine.UI;

namespace Mechadrome.Match.Maps;

/// <summary>The widgets of the popup that introduces a newly opened map.</summary>
public sealed class MapIntroduceView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The map's icon.</summary>
    public Image? _mapIcon;

    /// <summary>The map's name.</summary>
    public TextLabel? _league;

    /// <summary>Closes the popup.</summary>
    public Button? _continueButton;

    /// <summary>The popup's own canvas, laid above the other windows.</summary>
    public Canvas? _internalCanvas;
#pragma warning restore IDE1006
}
