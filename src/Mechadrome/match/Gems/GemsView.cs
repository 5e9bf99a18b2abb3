using Mechadrome.Core;
using Mechadrome.Engine.UI;

namespace Mechadrome.Match.Gems;

/// <summary>The battle HUD's gem counter: a text that flashes in when a gem is collected and fades out again.</summary>
public sealed class GemsView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The count.</summary>
    public TextLabel? _gemsText;

    /// <summary>The counter's fade.</summary>
    public CanvasGroup? _canvasGroup;
#pragma warning restore IDE1006

    /// <summary>The count.</summary>
    public TextLabel? GemsText => _gemsText;

    /// <summary>The counter's fade.</summary>
    public CanvasGroup? CanvasGroup => _canvasGroup;
}
