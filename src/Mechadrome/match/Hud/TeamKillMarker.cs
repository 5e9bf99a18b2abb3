using Mechadrome.Core;
using Mechadrome.Engine.UI;

namespace Mechadrome.Match.Hud;

/// <summary>One kill of a team's kill counter; its image lights when that kill is made.</summary>
public sealed class TeamKillMarker : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    public Image? _markerImage;
#pragma warning restore IDE1006

    /// <summary>The image lit for the kill.</summary>
    public Image? MarkerImage => _markerImage;
}
