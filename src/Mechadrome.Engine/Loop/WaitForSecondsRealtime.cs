namespace Mechadrome.Engine.Loop;

/// <summary>Yielded by a routine to resume after some seconds of real time, whatever the time scale.</summary>
/// <remarks>Immutable, so one instance can be cached and yielded again and again.</remarks>
public sealed class WaitForSecondsRealtime
{
    /// <summary>Creates a wait of <paramref name="seconds"/> of real time.</summary>
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    /// <summary>The length of the wait in real seconds.</summary>
    public float Seconds { get; }
}
