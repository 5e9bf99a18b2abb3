namespace Mechadrome.Engine.Animation;

/// <summary>A call made when a state's time passes a point: a code callback, or a method called by name on the object's components.</summary>
/// <remarks>
/// A named event calls, on every component of the animator's object that has one, an instance method of that
/// name (public or not) returning nothing and taking nothing, or one string, int, float or int-based enum,
/// which gets <see cref="StringParameter"/>, <see cref="IntParameter"/> or <see cref="FloatParameter"/>.
/// </remarks>
public sealed class AnimationEvent
{
    internal AnimationEvent(float normalizedTime, string? functionName, string stringParameter, int intParameter, float floatParameter, Action<Animator>? callback)
    {
        NormalizedTime = normalizedTime;
        FunctionName = functionName;
        StringParameter = stringParameter;
        IntParameter = intParameter;
        FloatParameter = floatParameter;
        Callback = callback;
    }

    /// <summary>Where in a pass of the state the event fires, 0 to 1.</summary>
    public float NormalizedTime { get; }

    /// <summary>The name of the method called on the object's components, or null for a callback.</summary>
    public string? FunctionName { get; }

    /// <summary>The argument for a method taking a string.</summary>
    public string StringParameter { get; }

    /// <summary>The argument for a method taking an int or an enum.</summary>
    public int IntParameter { get; }

    /// <summary>The argument for a method taking a float.</summary>
    public float FloatParameter { get; }

    /// <summary>The code called, or null for a named event.</summary>
    public Action<Animator>? Callback { get; }

    /// <summary>True once a missing receiver was reported, so a looping state does not flood the log.</summary>
    internal bool ReportedMissing { get; set; }
}
