namespace Mechadrome.Engine.Animation;

/// <summary>A state machine built in code and shared by any number of animators: parameters, states and transitions.</summary>
/// <remarks>Declare parameters first, then states, then the transitions and their conditions (which check the parameters they name).</remarks>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private AnimatorState? defaultState;

    /// <summary>An empty controller.</summary>
    public AnimatorController(string name = "")
    {
        Name = name ?? string.Empty;
    }

    /// <summary>The controller's name, shown in messages.</summary>
    public string Name { get; }

    /// <summary>The declared parameters, in declaration order.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>The states, in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The transitions tried from whatever state is current, before that state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state animators start in and go back to; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set
        {
            if (value is not null && !ReferenceEquals(value.Controller, this))
            {
                throw new ArgumentException("The state belongs to another controller.", nameof(value));
            }

            defaultState = value;
        }
    }

    /// <summary>Bumped when parameters are added, so animators already bound grow their values.</summary>
    internal int Version { get; private set; }

    internal List<AnimatorParameter> ParameterList => parameters;

    internal List<AnimatorTransition> AnyStateList => anyStateTransitions;

    /// <summary>Declares a bool parameter.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, 0f, 0, defaultValue);

    /// <summary>Declares a float parameter.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(name, AnimatorParameterType.Float, defaultValue, 0, false);

    /// <summary>Declares an int parameter.</summary>
    public AnimatorController AddInteger(string name, int defaultValue = 0) =>
        AddParameter(name, AnimatorParameterType.Int, 0f, defaultValue, false);

    /// <summary>Declares a trigger.</summary>
    public AnimatorController AddTrigger(string name) =>
        AddParameter(name, AnimatorParameterType.Trigger, 0f, 0, false);

    /// <summary>Adds a state of <paramref name="length"/> seconds per pass.</summary>
    /// <exception cref="ArgumentException">The name is empty or taken.</exception>
    public AnimatorState AddState(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A state's length must be zero or positive seconds.");
        }

        if (FindState(name) is not null)
        {
            throw new ArgumentException($"The controller '{Name}' already has a state '{name}'.", nameof(name));
        }

        var state = new AnimatorState(this, name, length, loop);
        states.Add(state);
        return state;
    }

    /// <summary>Adds a transition to <paramref name="destination"/> tried from every state.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = CreateTransition(destination);
        anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>The state named <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (string.Equals(states[i].Name, name, StringComparison.Ordinal))
            {
                return states[i];
            }
        }

        return null;
    }

    /// <summary>The parameter named <paramref name="name"/>, or null.</summary>
    public AnimatorParameter? FindParameter(string name)
    {
        var index = IndexOfParameter(name);
        return index < 0 ? null : parameters[index];
    }

    internal int IndexOfParameter(string name)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            if (string.Equals(parameters[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    internal int IndexOfParameter(int id)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    internal AnimatorTransition CreateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (!ReferenceEquals(destination.Controller, this))
        {
            throw new ArgumentException("The destination belongs to another controller.", nameof(destination));
        }

        return new AnimatorTransition(this, destination);
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultFloat, int defaultInt, bool defaultBool)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (IndexOfParameter(name) >= 0)
        {
            throw new ArgumentException($"The controller '{Name}' already has a parameter '{name}'.", nameof(name));
        }

        var parameter = new AnimatorParameter(name, type, defaultFloat, defaultInt, defaultBool);
        if (IndexOfParameter(parameter.Id) >= 0)
        {
            throw new ArgumentException($"The parameter '{name}' has the same id as another parameter of '{Name}'; rename one.", nameof(name));
        }

        parameters.Add(parameter);
        Version++;
        return this;
    }
}
