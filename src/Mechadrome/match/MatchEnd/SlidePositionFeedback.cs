using System.Numerics;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;

namespace Mechadrome.Match.MatchEnd;

/// <summary>One position animation of a slide: a rectangle moved from one anchored position to another.</summary>
public sealed class SlidePositionFeedback
{
    /// <summary>The rectangle moved.</summary>
    public RectTransform? Target;

    /// <summary>Where it starts, relative to its anchors.</summary>
    public Vector3 InitialPosition;

    /// <summary>Where it ends, relative to its anchors.</summary>
    public Vector3 DestinationPosition;

    /// <summary>Seconds the move takes.</summary>
    public float Duration = 0.35f;

    /// <summary>The move's ease.</summary>
    public Ease Ease = Ease.OutQuad;
}
