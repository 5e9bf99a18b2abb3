namespace Mechadrome.Engine.Loop;

/// <summary>Yielded by a routine to resume after some seconds of scaled game time, like <see cref="WaitForSeconds"/>, with a length its owner sets anew before each yield.</summary>
/// <remarks>
/// For a routine that waits a different time at every turn (a random spell, say) without a new wait each time.
/// The length is read when the routine yields it, so changing it later never moves a wait already begun. Keep
/// one per routine: two routines sharing one would set each other's length.
/// </remarks>
public sealed class ReusableWaitForSeconds
{
    /// <summary>The length of the next wait in scaled seconds.</summary>
    public float Seconds { get; set; }

    /// <summary>Sets the length and returns this wait, to be yielded at once.</summary>
    public ReusableWaitForSeconds For(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}
