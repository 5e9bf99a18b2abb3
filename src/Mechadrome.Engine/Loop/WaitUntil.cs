namespace Mechadrome.Engine.Loop;

/// <summary>Yielded by a routine to resume once a condition holds; checked when yielded, then once per frame.</summary>
public sealed class WaitUntil
{
    /// <summary>Creates a wait for <paramref name="condition"/>.</summary>
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition ?? throw new ArgumentNullException(nameof(condition));
    }

    /// <summary>The condition to wait for.</summary>
    public Func<bool> Condition { get; }
}
