using System.Collections;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Core;

/// <summary>A wait in game time and then one call, as a routine its owner runs again and again without a new one each time.</summary>
/// <remarks>
/// It resumes exactly as <see cref="MyBehaviour.ExecuteWithDelay"/> does. One routine at a time: set it again only
/// once the routine that ran it has ended or been stopped, as <see cref="MyBehaviour.RestartWithDelay"/> does.
/// </remarks>
public sealed class DelayedCall : IEnumerator
{
    private readonly ReusableWaitForSeconds wait = new();
    private Action? action;
    private int step;

    /// <inheritdoc />
    public object? Current => step == 1 ? wait : null;

    /// <summary>Readies the routine to wait <paramref name="delay"/> seconds and then call <paramref name="call"/>.</summary>
    public DelayedCall For(Action call, float delay)
    {
        ArgumentNullException.ThrowIfNull(call);
        action = call;
        wait.Seconds = delay;
        step = 0;
        return this;
    }

    /// <inheritdoc />
    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                return true;
            case 1:
                step = 2;
                var call = action;
                action = null;
                call?.Invoke();
                return false;
            default:
                return false;
        }
    }

    /// <inheritdoc />
    public void Reset() => step = 0;
}
