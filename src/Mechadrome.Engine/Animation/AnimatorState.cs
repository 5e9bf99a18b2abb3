namespace Mechadrome.Engine.Animation;

/// <summary>A state of a controller: a named span of time, looping or not, with a code-drawn look, events and transitions.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimationEvent> events = new();
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorController controller, string name, float length, bool loop)
    {
        Controller = controller;
        Name = name;
        Length = length;
        Loop = loop && length > 0f;
    }

    /// <summary>The controller the state belongs to.</summary>
    public AnimatorController Controller { get; }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1; a state of length 0 is over at once and never loops.</summary>
    public float Length { get; }

    /// <summary>True when the state starts over after each pass.</summary>
    public bool Loop { get; }

    /// <summary>Draws the state each frame from its normalised time in the pass (0 to 1): a scale pulse, a highlight.</summary>
    public Action<Animator, float>? Visual { get; set; }

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The transitions out of the state, tried in order after the ones from any state.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal List<AnimationEvent> EventList => events;

    internal List<AnimatorTransition> TransitionList => transitions;

    /// <summary>Calls <paramref name="callback"/> each time a pass reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorState AddEvent(float normalizedTime, Action<Animator> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new AnimationEvent(CheckTime(normalizedTime), null, string.Empty, 0, 0f, callback));
    }

    /// <summary>Calls the method <paramref name="functionName"/> (taking nothing) on the object's components.</summary>
    public AnimatorState AddEvent(float normalizedTime, string functionName) =>
        AddNamed(normalizedTime, functionName, string.Empty, 0, 0f);

    /// <summary>Calls the method <paramref name="functionName"/> with a string.</summary>
    public AnimatorState AddEvent(float normalizedTime, string functionName, string parameter) =>
        AddNamed(normalizedTime, functionName, parameter ?? string.Empty, 0, 0f);

    /// <summary>Calls the method <paramref name="functionName"/> with an int (or an int-based enum).</summary>
    public AnimatorState AddEvent(float normalizedTime, string functionName, int parameter) =>
        AddNamed(normalizedTime, functionName, string.Empty, parameter, 0f);

    /// <summary>Calls the method <paramref name="functionName"/> with a float.</summary>
    public AnimatorState AddEvent(float normalizedTime, string functionName, float parameter) =>
        AddNamed(normalizedTime, functionName, string.Empty, 0, parameter);

    /// <summary>Adds a transition from this state to <paramref name="destination"/> of the same controller.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = Controller.CreateTransition(destination);
        transitions.Add(transition);
        return transition;
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    private static float CheckTime(float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f || normalizedTime > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An event's time is a normalised time from 0 to 1.");
        }

        return normalizedTime;
    }

    private AnimatorState AddNamed(float normalizedTime, string functionName, string text, int number, float real)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        return Add(new AnimationEvent(CheckTime(normalizedTime), functionName, text, number, real, null));
    }

    private AnimatorState Add(AnimationEvent animationEvent)
    {
        // Kept in time order; events at the same time fire in the order they were added.
        var index = events.Count;
        while (index > 0 && events[index - 1].NormalizedTime > animationEvent.NormalizedTime)
        {
            index--;
        }

        events.Insert(index, animationEvent);
        return this;
    }
}
