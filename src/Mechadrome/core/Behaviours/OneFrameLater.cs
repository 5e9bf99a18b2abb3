using System.Collections;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Core;

/// <summary>Calls back with each posted value on the frame after it was posted, in the order posted, on one reused routine.</summary>
/// <remarks>
/// It answers as <c>ExecuteInOneFrame(() => callback(value))</c> on the owner would, for listeners told of something
/// again and again (every window change, a player's death among them): that makes a closure, a routine and a handle
/// each time, this makes them once. Like such a routine, the routine runs on the owner while the owner is active and
/// on the shared fallback runner otherwise, and values whose routine was stopped are never answered.
/// </remarks>
public sealed class OneFrameLater<T> : IEnumerator
{
    private readonly Behaviour _owner;
    private readonly Action<T> _callback;
    private readonly List<(T Value, int Frame)> _pending = new(4);
    private RoutineHandle? _handle;
    private Behaviour? _runner;
    private bool _started;

    /// <summary>Creates the routine for <paramref name="owner"/>; its handle is made now, so no post makes one.</summary>
    public OneFrameLater(Behaviour owner, Action<T> callback)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _callback = callback ?? throw new ArgumentNullException(nameof(callback));
        _handle = owner.CreateIdleRoutineHandle();
        _runner = owner;
    }

    /// <inheritdoc />
    public object? Current => null;

    /// <summary>Has <paramref name="value"/> answered on the next frame, after the values posted before it.</summary>
    public void Post(T value)
    {
        if (_handle is not { IsRunning: true })
        {
            // What the ended routine still held was dropped with it.
            _pending.Clear();
            _pending.Add((value, Time.FrameCount));
            _started = false;
            var runner = _owner.GameObject.ActiveInHierarchy ? _owner : DeferredFallback.Runner;
            _handle = runner.RestartRoutine(ReferenceEquals(runner, _runner) ? _handle : null, this);
            _runner = runner;
            return;
        }

        _pending.Add((value, Time.FrameCount));
    }

    /// <inheritdoc />
    public bool MoveNext()
    {
        if (!_started)
        {
            _started = true;
            return true;
        }

        // Values posted during this frame, by a callback among them too, wait for the next one.
        var now = Time.FrameCount;
        var answered = 0;
        while (answered < _pending.Count && _pending[answered].Frame < now)
        {
            var value = _pending[answered].Value;
            answered++;
            try
            {
                _callback(value);
            }
            catch (Exception exception)
            {
                // Each value had a routine of its own before: one failing answer does not cost the others theirs.
                Log.Exception(exception);
            }
        }

        _pending.RemoveRange(0, answered);
        return _pending.Count > 0;
    }

    /// <inheritdoc />
    public void Reset() => _started = false;
}
