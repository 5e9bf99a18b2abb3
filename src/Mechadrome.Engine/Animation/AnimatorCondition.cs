namespace Mechadrome.Engine.Animation;

/// <summary>One test of a transition on a parameter of the controller.</summary>
/// <param name="Parameter">The parameter's name.</param>
/// <param name="Mode">The comparison.</param>
/// <param name="Threshold">The value compared with (floats and ints).</param>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold)
{
    /// <summary>The parameter's place in the controller's list, which is also its slot in each animator.</summary>
    internal int ParameterIndex { get; init; }

    /// <summary>The parameter's kind, checked against the mode when the condition was added.</summary>
    internal AnimatorParameterType ParameterType { get; init; }
}
