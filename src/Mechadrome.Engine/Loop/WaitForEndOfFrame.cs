namespace Mechadrome.Engine.Loop;

/// <summary>Yielded by a routine to resume at the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    private WaitForEndOfFrame()
    {
    }

    /// <summary>The one instance; the wait carries no state.</summary>
    public static WaitForEndOfFrame Instance { get; } = new();
}
