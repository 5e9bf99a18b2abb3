/*
 * Each method builds an iterator that yields its wait and then calls the given action once.
 * Nothing runs until the iterator is stepped, and one dropped during its wait never calls the
 * action.
 */
using System.Collections;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Core;

/// <summary>The routines behind the deferred operations that both behaviour bases offer.</summary>
internal static class DeferredRoutines
{
    public static IEnumerator InOneFrame(Action action)
    {
        yield return null;
        action();
    }

    public static IEnumerator AtFixedUpdate(Action action)
    {
        yield return WaitForFixedStep.Instance;
        action();
    }

    public static IEnumerator InXFrames(Action action, int frames)
    {
        for (var i = 0; ; i++)
        {
            // Zero or fewer frames calls back in the first step, without waiting; 2 yields at i =
            // 0 and 1, then calls at i = 2.
            if (i >= frames)
            {
                action();
                // Ends the otherwise endless loop, which would repeat the action on every later
                // step.
                yield break;
            }

            yield return null;
        }
    }

    public static IEnumerator AtEndOfFrame(Action action)
    {
        yield return WaitForEndOfFrame.Instance;
        action();
    }

    /// <summary>
    /// Even a zero delay yields once before the action.
    /// </summary>
    public static IEnumerator WithDelay(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    public static IEnumerator WithDelayUnscaled(Action action, float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        action();
    }

    /// <summary>Waits one frame after the start hook, then calls back once every object has started.</summary>
    public static IEnumerator StartNextFrame(Action startOnNextFrame)
    {
        yield return null;
        startOnNextFrame();
    }
}
