namespace Mechadrome.Engine.Tweening;

/// <summary>A timeline of tweens, intervals and callbacks that plays as one tween.</summary>
/// <remarks>
/// Built before it begins (at the latest in the frame it was created in); once it has begun it cannot change.
/// The tweens put in it belong to it: they run only as its time passes over them, take their start values when
/// it first reaches them, and die with it. Its ease reshapes the time of the whole timeline (linear by default).
/// Each callback fires once whenever the timeline passes its time, so once per pass of a looping sequence.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    private double cursor = double.NegativeInfinity;
    private float lastStart;

    internal Sequence(TweenRunner runner)
        : base(runner, 0f)
    {
        EaseKind = Ease.Linear;
    }

    /// <summary>Puts <paramref name="tween"/> at the current end.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        return Place(Duration, tween);
    }

    /// <summary>Puts <paramref name="tween"/> at <paramref name="atTime"/> seconds, alongside whatever plays then.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        CheckTime(atTime, nameof(atTime));
        Adopt(tween);
        return Place(atTime, tween);
    }

    /// <summary>Puts <paramref name="tween"/> at the start of the tween appended or inserted last, so both play together.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        return Place(lastStart, tween);
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckEditable();
        CheckTime(seconds, nameof(seconds));
        SetPassLength(Duration + seconds);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckEditable();
        CheckTime(seconds, nameof(seconds));
        for (var i = 0; i < items.Count; i++)
        {
            items[i] = items[i] with { At = items[i].At + seconds };
        }

        lastStart += seconds;
        SetPassLength(Duration + seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atTime"/> seconds.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckEditable();
        CheckTime(atTime, nameof(atTime));
        items.Add(new Item(atTime, null, callback));
        SetPassLength(Math.Max(Duration, atTime));
        return this;
    }

    /// <inheritdoc />
    internal override void Render(int passIndex, float at)
    {
        var length = Duration;
        var local = IsForward(passIndex) ? at : length - at;
        var mapped = length > 0f ? EaseAt(Math.Clamp(local / length, 0f, 1f)) * length : 0f;
        Drive(mapped);
    }

    /// <inheritdoc />
    private protected override void RewindVisual()
    {
        // Backwards, so that where tweens share a property the earliest one's start value is what remains.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            items[i].Tween?.RewindNested();
        }

        cursor = double.NegativeInfinity;
    }

    /// <inheritdoc />
    private protected override void OnReplay()
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Tween?.ResetForReplay();
        }

        cursor = double.NegativeInfinity;
    }

    /// <inheritdoc />
    private protected override void StartPass()
    {
        if (LoopType != LoopType.Yoyo)
        {
            RewindVisual();
        }
    }

    /// <inheritdoc />
    private protected override void OnKilled()
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Tween?.KillQuietly();
        }
    }

    private static void CheckTime(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(name, seconds, "Times in a sequence must be zero or positive.");
        }
    }

    private void Drive(double time)
    {
        var previous = cursor;
        cursor = time;
        if (time >= previous)
        {
            for (var i = 0; i < items.Count && IsActive; i++)
            {
                var item = items[i];
                if (item.Tween is { } tween)
                {
                    tween.Seek(time - item.At);
                }
                else if (previous < item.At && item.At <= time)
                {
                    Invoke(item.Callback);
                }
            }
        }
        else
        {
            for (var i = items.Count - 1; i >= 0 && IsActive; i--)
            {
                var item = items[i];
                if (item.Tween is { } tween)
                {
                    tween.Seek(time - item.At);
                }
                else if (time <= item.At && item.At < previous)
                {
                    Invoke(item.Callback);
                }
            }
        }
    }

    private Sequence Place(float at, Tween tween)
    {
        items.Add(new Item(at, tween, null));
        lastStart = at;
        SetPassLength(Math.Max(Duration, at + tween.NestedLength));
        return this;
    }

    private void CheckEditable()
    {
        if (!IsActive)
        {
            throw new InvalidOperationException("The sequence has been killed.");
        }

        if (HasStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has begun.");
        }
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckEditable();
        if (!ReferenceEquals(tween.Runner, Runner))
        {
            throw new ArgumentException("The tween belongs to another host.", nameof(tween));
        }

        for (Tween? owner = this; owner is not null; owner = owner.Parent)
        {
            if (ReferenceEquals(owner, tween))
            {
                throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
            }
        }

        if (!tween.IsActive)
        {
            throw new InvalidOperationException("A killed tween cannot join a sequence.");
        }

        if (tween.IsNested)
        {
            throw new InvalidOperationException("The tween already belongs to a sequence.");
        }

        if (tween.HasStarted)
        {
            throw new InvalidOperationException("The tween has already begun on its own; create it and add it in the same frame, or paused.");
        }

        tween.Parent = this;
    }

    private readonly record struct Item(float At, Tween? Tween, Action? Callback);
}
