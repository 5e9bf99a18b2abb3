namespace Mechadrome.Engine.Animation;

/// <summary>A way from one state (or from any state) to <see cref="Destination"/>, taken when all its conditions hold and its exit time, if any, is reached.</summary>
/// <remarks>Taking a transition uses up the triggers its conditions test. A transition with no condition and no exit time is taken at once.</remarks>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        this.controller = controller;
        Destination = destination;
    }

    /// <summary>The state entered.</summary>
    public AnimatorState Destination { get; }

    /// <summary>The tests that must all hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>True when the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>The normalised time of the source state from which the transition may be taken; below 1 on a looping state, the point in each pass.</summary>
    public float ExitTime { get; private set; }

    /// <summary>For transitions from any state: whether the transition may restart the state it leads to (true by default, so a trigger replays it).</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    internal List<AnimatorCondition> ConditionList => conditions;

    /// <summary>Adds a test of <paramref name="parameter"/>, which the controller must already declare.</summary>
    /// <exception cref="ArgumentException">The parameter is missing, or the mode does not suit its kind.</exception>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        var index = controller.IndexOfParameter(parameter);
        if (index < 0)
        {
            throw new ArgumentException($"The controller '{controller.Name}' has no parameter '{parameter}'; add it before the conditions that use it.", nameof(parameter));
        }

        var type = controller.ParameterList[index].Type;
        var suits = type switch
        {
            AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
            AnimatorParameterType.Trigger => mode is AnimatorConditionMode.If,
            AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
            _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
        };
        if (!suits)
        {
            throw new ArgumentException($"A {type} parameter ('{parameter}') cannot be tested with {mode}.", nameof(mode));
        }

        conditions.Add(new AnimatorCondition(parameter, mode, threshold) { ParameterIndex = index, ParameterType = type });
        return this;
    }

    /// <summary>Adds a test that the trigger <paramref name="trigger"/> is set.</summary>
    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, AnimatorConditionMode.If);

    /// <summary>Adds a test that the bool <paramref name="parameter"/> equals <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string parameter, bool value) =>
        When(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot);

    /// <summary>Makes the transition wait until the source state's normalised time reaches <paramref name="exitTime"/>.</summary>
    public AnimatorTransition WithExitTime(float exitTime)
    {
        if (!float.IsFinite(exitTime) || exitTime < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(exitTime), exitTime, "An exit time is a normalised time, zero or more.");
        }

        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}
