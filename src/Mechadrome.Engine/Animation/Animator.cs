using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Animation;

/// <summary>Plays a controller's state machine on its object: named parameters, the current state and its time, events and transitions.</summary>
/// <remarks>
/// Each frame update: the current state's time advances by the frame time (game or real, see
/// <see cref="UpdateMode"/>) times <see cref="Speed"/>, its events passed over fire, its visual is drawn, then the
/// first transition that holds (any-state transitions first) is taken and the new state's visual is drawn at its
/// start. Events at exactly the time a state is entered at fire on the next frame. Parameters the controller does
/// not declare are reported once and otherwise ignored.
/// </remarks>
public sealed class Animator : Behaviour
{
    // Normalised times this close to a whole pass count as on it, so sums of frame times end passes on time.
    private const double PassTolerance = 1e-6;

    // A state far shorter than a frame cannot fire its events more often than this per frame.
    private const int MaxPassesPerUpdate = 64;

    private readonly List<Component> receivers = new();
    private AnimatorController? controller;
    private ParameterValue[] values = [];
    private int boundVersion = -1;
    private AnimatorState? state;
    private double normalizedTime;
    private double eventCursor;
    private bool cursorInclusive;
    private int entries;
    private float speed = 1f;
    private HashSet<int>? reported;

    /// <summary>The state machine played; setting it starts over from its default state and default parameters.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    /// <summary>Playback rate: 1 is normal, 0 holds.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed must be zero or positive.");
            }

            speed = value;
        }
    }

    /// <summary>The clock the animator runs on.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>When false (the default), disabling the animator or its object puts it back to the default state with default parameters.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>The state playing, or null without a controller (or one without states).</summary>
    public AnimatorState? CurrentState => Bind() ? state : null;

    /// <summary>Time in the current state in passes: 0.5 is half way through the first pass, 1.5 half way through the second.</summary>
    public float NormalizedTime => Bind() ? (float)normalizedTime : 0f;

    /// <summary>The id of a parameter or state name, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);

        // FNV-1a: string.GetHashCode changes from run to run, and ids may be stored in configuration.
        var hash = 2166136261u;
        foreach (var character in name)
        {
            hash = (hash ^ character) * 16777619u;
        }

        return unchecked((int)hash);
    }

    /// <summary>The current state's name, or the empty string when there is none.</summary>
    public string GetCurrentStateName() => CurrentState?.Name ?? string.Empty;

    /// <summary>True when the current state is named <paramref name="stateName"/>.</summary>
    public bool IsInState(string stateName) => CurrentState is { } current && string.Equals(current.Name, stateName, StringComparison.Ordinal);

    /// <summary>True when the controller declares a parameter named <paramref name="name"/>.</summary>
    public bool HasParameter(string name) => controller is not null && controller.IndexOfParameter(name) >= 0;

    /// <summary>True when the controller declares a parameter with id <paramref name="id"/>.</summary>
    public bool HasParameter(int id) => controller is not null && controller.IndexOfParameter(id) >= 0;

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => SetFlag(Find(name, AnimatorParameterType.Bool), value);

    /// <summary>Sets a bool parameter by id.</summary>
    public void SetBool(int id, bool value) => SetFlag(Find(id, AnimatorParameterType.Bool), value);

    /// <summary>Reads a bool parameter; false when it is not declared.</summary>
    public bool GetBool(string name) => GetFlag(Find(name, AnimatorParameterType.Bool));

    /// <summary>Reads a bool parameter by id.</summary>
    public bool GetBool(int id) => GetFlag(Find(id, AnimatorParameterType.Bool));

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => SetReal(Find(name, AnimatorParameterType.Float), value);

    /// <summary>Sets a float parameter by id.</summary>
    public void SetFloat(int id, float value) => SetReal(Find(id, AnimatorParameterType.Float), value);

    /// <summary>Reads a float parameter; 0 when it is not declared.</summary>
    public float GetFloat(string name) => GetReal(Find(name, AnimatorParameterType.Float));

    /// <summary>Reads a float parameter by id.</summary>
    public float GetFloat(int id) => GetReal(Find(id, AnimatorParameterType.Float));

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) => SetWhole(Find(name, AnimatorParameterType.Int), value);

    /// <summary>Sets an int parameter by id.</summary>
    public void SetInteger(int id, int value) => SetWhole(Find(id, AnimatorParameterType.Int), value);

    /// <summary>Reads an int parameter; 0 when it is not declared.</summary>
    public int GetInteger(string name) => GetWhole(Find(name, AnimatorParameterType.Int));

    /// <summary>Reads an int parameter by id.</summary>
    public int GetInteger(int id) => GetWhole(Find(id, AnimatorParameterType.Int));

    /// <summary>Sets a trigger; it stays set until a transition uses it up.</summary>
    public void SetTrigger(string name) => SetFlag(Find(name, AnimatorParameterType.Trigger), true);

    /// <summary>Sets a trigger by id.</summary>
    public void SetTrigger(int id) => SetFlag(Find(id, AnimatorParameterType.Trigger), true);

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => SetFlag(Find(name, AnimatorParameterType.Trigger), false);

    /// <summary>Clears a trigger by id.</summary>
    public void ResetTrigger(int id) => SetFlag(Find(id, AnimatorParameterType.Trigger), false);

    /// <summary>Jumps to the state <paramref name="stateName"/> at <paramref name="normalizedTime"/>; events from that time on fire as it plays.</summary>
    /// <remarks>An unknown state is reported and nothing changes.</remarks>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "A normalised time must be zero or positive.");
        }

        if (!Bind() || controller!.FindState(stateName) is not { } target)
        {
            Log.Warning($"Animator on '{Name}' has no state '{stateName}' to play.");
            return;
        }

        Enter(target, normalizedTime);
    }

    /// <summary>Starts over: default parameters, and the default state at its start.</summary>
    public void Rebind()
    {
        boundVersion = -1;
        state = null;

        // The values go back to their defaults in place: robots rebind at every death.
        if (controller is { } bound && values.Length == bound.ParameterList.Count)
        {
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = new ParameterValue(bound.ParameterList[i]);
            }
        }
        else
        {
            values = [];
        }

        Bind();
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();

        // A copy starts fresh, as a newly created animator would; the controller is shared.
        values = [];
        boundVersion = -1;
        state = null;
        reported = null;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!KeepStateOnDisable)
        {
            Rebind();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!Bind() || state is null)
        {
            return;
        }

        var delta = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaSeconds : Time.ScaledDeltaSeconds;
        delta *= speed;
        var current = state;
        var entry = entries;
        var from = eventCursor;
        var inclusive = cursorInclusive;
        normalizedTime = current.Length > 0f ? normalizedTime + (delta / current.Length) : Math.Max(normalizedTime, 1d);
        var whole = Math.Round(normalizedTime);
        if (Math.Abs(normalizedTime - whole) < PassTolerance)
        {
            normalizedTime = whole;
        }

        eventCursor = normalizedTime;
        cursorInclusive = false;
        FireEvents(current, from, inclusive, normalizedTime, entry);
        if (entry != entries)
        {
            return;
        }

        DrawVisual();
        if (entry == entries)
        {
            TakeTransition();
        }
    }

    private static bool InRange(float time, double from, bool inclusive, double to) =>
        (inclusive ? time >= from : time > from) && time <= to;

    private void Enter(AnimatorState target, double time)
    {
        state = target;
        normalizedTime = time;
        eventCursor = time;
        cursorInclusive = true;
        entries++;
    }

    private bool Bind()
    {
        if (controller is null)
        {
            return false;
        }

        if (boundVersion == controller.Version && state is not null)
        {
            return true;
        }

        var parameters = controller.ParameterList;
        if (values.Length != parameters.Count)
        {
            // Parameters declared after binding are appended; the ones already there keep their values.
            var grown = new ParameterValue[parameters.Count];
            Array.Copy(values, grown, Math.Min(values.Length, grown.Length));
            for (var i = values.Length; i < grown.Length; i++)
            {
                grown[i] = new ParameterValue(parameters[i]);
            }

            values = grown;
        }

        boundVersion = controller.Version;
        if (state is null && controller.DefaultState is { } first)
        {
            Enter(first, 0);
        }

        return true;
    }

    private void FireEvents(AnimatorState current, double from, bool inclusive, double to, int entry)
    {
        var events = current.EventList;
        if (events.Count == 0 || to < from)
        {
            return;
        }

        if (!current.Loop)
        {
            FireRange(events, from, inclusive, Math.Min(to, 1d), entry);
            return;
        }

        var passStart = Math.Floor(from);
        for (var passes = 0; passStart <= to && passes < MaxPassesPerUpdate && entry == entries; passes++)
        {
            FireRange(events, from - passStart, inclusive, Math.Min(to - passStart, 1d), entry);
            passStart += 1d;
            from = passStart;
            inclusive = true;
        }
    }

    private void FireRange(List<AnimationEvent> events, double from, bool inclusive, double to, int entry)
    {
        for (var i = 0; i < events.Count && entry == entries; i++)
        {
            var animationEvent = events[i];
            if (InRange(animationEvent.NormalizedTime, from, inclusive, to))
            {
                Dispatch(animationEvent);
            }
        }
    }

    private void Dispatch(AnimationEvent animationEvent)
    {
        if (animationEvent.Callback is { } callback)
        {
            try
            {
                callback(this);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }

            return;
        }

        if (AnimationEventDispatcher.Send(GameObject, animationEvent, receivers) == 0 && !animationEvent.ReportedMissing)
        {
            animationEvent.ReportedMissing = true;
            Log.Warning($"Animation event '{animationEvent.FunctionName}' of state '{state?.Name}' on '{Name}' has no receiver.");
        }
    }

    private void DrawVisual()
    {
        if (state?.Visual is not { } visual)
        {
            return;
        }

        var time = state.Loop ? normalizedTime - Math.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0d, 1d);
        try
        {
            visual(this, (float)time);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void TakeTransition()
    {
        var chosen = FirstHolding(controller!.AnyStateList, true) ?? FirstHolding(state!.TransitionList, false);
        if (chosen is null)
        {
            return;
        }

        var conditions = chosen.ConditionList;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].ParameterType == AnimatorParameterType.Trigger)
            {
                values[conditions[i].ParameterIndex].Flag = false;
            }
        }

        Enter(chosen.Destination, 0);
        DrawVisual();
    }

    private AnimatorTransition? FirstHolding(List<AnimatorTransition> transitions, bool fromAnyState)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (fromAnyState && !transition.CanTransitionToSelf && ReferenceEquals(transition.Destination, state))
            {
                continue;
            }

            if (Holds(transition))
            {
                return transition;
            }
        }

        return null;
    }

    private bool Holds(AnimatorTransition transition)
    {
        if (transition.HasExitTime)
        {
            var exit = transition.ExitTime;
            var reached = state!.Loop && exit < 1f
                ? normalizedTime - Math.Floor(normalizedTime) >= exit - PassTolerance
                : normalizedTime >= exit - PassTolerance;
            if (!reached)
            {
                return false;
            }
        }

        var conditions = transition.ConditionList;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var value = values[condition.ParameterIndex];
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => value.Flag,
                AnimatorConditionMode.IfNot => !value.Flag,
                AnimatorConditionMode.Greater => condition.ParameterType == AnimatorParameterType.Float ? value.Real > condition.Threshold : value.Whole > condition.Threshold,
                AnimatorConditionMode.Less => condition.ParameterType == AnimatorParameterType.Float ? value.Real < condition.Threshold : value.Whole < condition.Threshold,
                AnimatorConditionMode.Equals => value.Whole == (int)condition.Threshold,
                _ => value.Whole != (int)condition.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private int Find(string name, AnimatorParameterType type)
    {
        ArgumentNullException.ThrowIfNull(name);
        var index = Bind() ? controller!.IndexOfParameter(name) : -1;
        return Check(index, type, name, 0);
    }

    private int Find(int id, AnimatorParameterType type)
    {
        var index = Bind() ? controller!.IndexOfParameter(id) : -1;
        return Check(index, type, null, id);
    }

    private int Check(int index, AnimatorParameterType type, string? name, int id)
    {
        if (index >= 0 && controller!.ParameterList[index].Type == type)
        {
            return index;
        }

        // Once per parameter, so a value set every frame does not flood the log.
        reported ??= new HashSet<int>();
        if (reported.Add(name is null ? id : StringToHash(name)))
        {
            var shown = name is null ? $"with id {id}" : $"'{name}'";
            var problem = index < 0 ? "is not declared" : $"is a {controller!.ParameterList[index].Type}, not a {type}";
            Log.Warning($"Animator on '{Name}': parameter {shown} {problem} (controller '{controller?.Name}').");
        }

        return -1;
    }

    private void SetFlag(int index, bool value)
    {
        if (index >= 0)
        {
            values[index].Flag = value;
        }
    }

    private bool GetFlag(int index) => index >= 0 && values[index].Flag;

    private void SetReal(int index, float value)
    {
        if (index >= 0)
        {
            values[index].Real = value;
        }
    }

    private float GetReal(int index) => index >= 0 ? values[index].Real : 0f;

    private void SetWhole(int index, int value)
    {
        if (index >= 0)
        {
            values[index].Whole = value;
        }
    }

    private int GetWhole(int index) => index >= 0 ? values[index].Whole : 0;

    /// <summary>One parameter's current value; only the field of its kind is used (triggers use the flag).</summary>
    private struct ParameterValue
    {
        public bool Flag;
        public float Real;
        public int Whole;

        public ParameterValue(AnimatorParameter parameter)
        {
            Flag = parameter.DefaultBool;
            Real = parameter.DefaultFloat;
            Whole = parameter.DefaultInt;
        }
    }
}
