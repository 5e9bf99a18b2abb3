using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Tweening;

/// <summary>Steps a host's tweens once per frame, after the frame updates and routines and before the late updates.</summary>
/// <remarks>
/// Each host has its own runner, so a new host starts with none. Killing only marks a tween; the runner drops it
/// on its next step, so tweens can be killed and created from any callback. Stepping allocates nothing.
/// </remarks>
public sealed class TweenRunner
{
    // Room for the tweens of a busy fight, so a new most-at-once does not grow the list in the middle of one.
    private const int InitialCapacity = 256;

    // A replayed tween is added again at the end, as a new one would be; its older entry is passed over and dropped.
    private readonly List<Entry> tweens = new(InitialCapacity);
    private readonly FrameClock clock;
    private int tickets;

    /// <summary>Told around every tween's step; null unless a tool set one.</summary>
    internal IFrameProbe? Probe { get; set; }

    internal TweenRunner(FrameClock clock)
    {
        this.clock = clock;
    }

    /// <summary>The number of tweens that run on their own and are not killed (paused and kept-alive ones included).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < tweens.Count; i++)
            {
                if (tweens[i].IsLive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Kills every tween that runs on its own; with <paramref name="complete"/> each jumps to its end first.</summary>
    /// <returns>The number of tweens killed.</returns>
    public int KillAll(bool complete = false) => KillWhere(null, false, complete);

    /// <summary>Kills the tweens filed under <paramref name="target"/> (see <see cref="TweenOptions.SetTarget{T}"/>).</summary>
    /// <returns>The number of tweens killed.</returns>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, true, complete);
    }

    /// <summary>True when a tween filed under <paramref name="target"/> is alive and playing.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i].Tween;
            if (tweens[i].IsLive && ReferenceEquals(tween.Target, target) && tween.IsPlaying)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Lists a new tween, or a replayed one again (last, like a new one).</summary>
    internal void Add(Tween tween)
    {
        tween.RunnerTicket = ++tickets;
        tweens.Add(new Entry(tween, tween.RunnerTicket));
    }

    /// <summary>One frame: every tween steps with the time it asked for; those created this frame take their first step with none.</summary>
    internal void Update()
    {
        var scaled = clock.ScaledDeltaSeconds;
        var unscaled = clock.UnscaledDeltaSeconds;
        var frame = clock.FrameCount;

        // Tweens created by callbacks during the walk land after the snapshot and take their first step next frame.
        var count = tweens.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var entry = tweens[i];
            if (entry.IsLive)
            {
                var tween = entry.Tween;
                var delta = tween.CreatedFrame == frame ? 0 : tween.UsesUnscaledTime ? unscaled : scaled;
                var probe = Probe;
                probe?.Enter(FrameHooks.Tween, tween);
                try
                {
                    tween.Advance(delta);
                }
                catch (Exception exception)
                {
                    // A setter that throws once throws every frame; the tween goes, the game goes on.
                    Log.Exception(exception);
                    tween.KillQuietly();
                }
                finally
                {
                    probe?.Exit();
                }
            }

            if (entry.IsLive)
            {
                tweens[kept++] = entry;
            }
        }

        for (var i = count; i < tweens.Count; i++)
        {
            if (tweens[i].IsLive)
            {
                tweens[kept++] = tweens[i];
            }
        }

        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    private int KillWhere(object? target, bool byTarget, bool complete)
    {
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i].Tween;
            if (!tweens[i].IsLive || (byTarget && !ReferenceEquals(tween.Target, target)))
            {
                continue;
            }

            tween.Kill(complete);
            killed++;
        }

        return killed;
    }

    private readonly record struct Entry(Tween Tween, int Ticket)
    {
        /// <summary>True while the entry is the tween's own and the tween still runs on its own.</summary>
        public bool IsLive => Ticket == Tween.RunnerTicket && !Tween.LeftRunner;
    }
}
