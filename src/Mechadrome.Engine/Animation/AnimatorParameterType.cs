namespace Mechadrome.Engine.Animation;

/// <summary>The kind of a named animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>A flag that stays as set.</summary>
    Bool,

    /// <summary>A number.</summary>
    Float,

    /// <summary>A whole number.</summary>
    Int,

    /// <summary>A flag that stays set until a transition uses it up (or it is reset).</summary>
    Trigger,
}
