using Mechadrome.Core;
using Mechadrome.Engine.UI;

namespace Mechadrome.Match.MatchEnd;

/// <summary>One of the player's personal statistics on the team result: a medal, or its empty frame, a figure and a caption.</summary>
public sealed class PersonalStatsItemView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    public Image? _medalIcon;
    public Image? _medalEmptyIcon;
    public TextLabel? _infoLabel;
    public TextLabel? _descriptionLabel;
#pragma warning restore IDE1006

    public Image? MedalIcon => _medalIcon;

    public Image? MedalIconEmpty => _medalEmptyIcon;

    public TextLabel? InfoLabel => _infoLabel;

    public TextLabel? DescriptionLabel => _descriptionLabel;
}
