namespace Mechadrome.Engine.Loop;

/// <summary>Yielded by a routine to resume right after the next physics step.</summary>
public sealed class WaitForFixedStep
{
    private WaitForFixedStep()
    {
    }

    /// <summary>The one instance; the wait carries no state.</summary>
    public static WaitForFixedStep Instance { get; } = new();
}
