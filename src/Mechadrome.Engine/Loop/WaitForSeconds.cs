namespace Mechadrome.Engine.Loop;

/// <summary>Yielded by a routine to resume after some seconds of scaled game time; holds while the time scale is 0.</summary>
/// <remarks>Immutable, so one instance can be cached and yielded again and again.</remarks>
public sealed class WaitForSeconds
{
    /// <summary>Creates a wait of <paramref name="seconds"/> of scaled time.</summary>
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    /// <summary>The length of the wait in scaled seconds.</summary>
    public float Seconds { get; }
}
