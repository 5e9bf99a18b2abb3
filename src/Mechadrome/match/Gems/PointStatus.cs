namespace Mechadrome.Match.Gems;

/// <summary>Whether a gem lies on a gem point.</summary>
public enum PointStatus
{
    Available = 0,
    Unavailable = 1,
}
