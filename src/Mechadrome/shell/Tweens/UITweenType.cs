namespace Mechadrome.Shell.Tweens;

/// <summary>The property of a UI rectangle that a <see cref="UITween"/> animates; stored in scene data, so never renumber.</summary>
public enum UITweenType
{
    /// <summary>The anchored position.</summary>
    Position = 0,

    /// <summary>The world Euler angles.</summary>
    Rotation = 10,

    /// <summary>The local scale.</summary>
    Scale = 20,

    /// <summary>The alpha of the rectangle's canvas group, so windows can fade as well as pop.</summary>
    Fade = 30,
}
