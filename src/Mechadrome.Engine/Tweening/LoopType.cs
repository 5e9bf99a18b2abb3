namespace Mechadrome.Engine.Tweening;

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart = 0,

    /// <summary>Plays backwards to the start, then forwards again, and so on.</summary>
    Yoyo,

    /// <summary>Carries on from the end value by the same change each pass (a sequence restarts instead).</summary>
    Incremental,
}
