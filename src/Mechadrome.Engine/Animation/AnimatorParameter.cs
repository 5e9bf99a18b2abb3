namespace Mechadrome.Engine.Animation;

/// <summary>A named parameter declared on a controller, with the value every animator starts with.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultFloat, int defaultInt, bool defaultBool)
    {
        Name = name;
        Type = type;
        Id = Animator.StringToHash(name);
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
        DefaultBool = defaultBool;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>The parameter's kind.</summary>
    public AnimatorParameterType Type { get; }

    /// <summary>The id of the name (<see cref="Animator.StringToHash"/>), for look-ups without strings.</summary>
    public int Id { get; }

    /// <summary>The starting value of a float parameter.</summary>
    public float DefaultFloat { get; }

    /// <summary>The starting value of an int parameter.</summary>
    public int DefaultInt { get; }

    /// <summary>The starting value of a bool parameter (triggers start unset).</summary>
    public bool DefaultBool { get; }
}
