using Mechadrome.Core;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;

namespace Mechadrome.Match.ModeSelection;

/// <summary>One page dot: lit for the current page.</summary>
public sealed class PaginationDot : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    public Image? _dot;
    public Color _active = new(255, 255, 255);
    public Color _inactive = new(255, 255, 255, 90);
#pragma warning restore IDE1006

    /// <summary>True when the dot shows the current page.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Lights or dims the dot.</summary>
    public void SetActive(bool active)
    {
        IsActive = active;
        if (_dot is not null)
        {
            _dot.Color = active ? _active : _inactive;
        }
    }
}
