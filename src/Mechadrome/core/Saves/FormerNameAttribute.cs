namespace Quorvex.Common.Saves;

/// <summary>
/// Names a member's former name in saved files; reading accepts the old name as well, writing uses only the
/// current one.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true, Inherited = false)]
public sealed class FormerNameAttribute : Attribute
{
    /// <summary>Declares <paramref name="name"/> as a former name of the member.</summary>
    public FormerNameAttribute(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The name the member was saved under before.</summary>
    public string Name { get; }
}
