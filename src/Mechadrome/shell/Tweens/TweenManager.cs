using System.Collections;
using System.Numerics;
using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;
using Mechadrome.Combat.Feel;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Shell.Tweens;

/// <summary>Animates objects and counters for the whole game, and counts rewards into the wallet.</summary>
/// <remarks>
/// Transform tweens are engine tweens filed under the transform they move, stepped once per frame in game or real
/// time, and die with it.
/// The saving count-up credits the wallet step by step while the part not yet credited stays parked in the save
/// (the save system's <see cref="ParkedRewards"/>), so quitting or crashing in the middle loses nothing and credits
/// nothing twice: the window manager credits the parked amounts at the next start.
/// </remarks>
public sealed class TweenManager : SceneSingleton<TweenManager>
{
    /// <summary>How long a banner's title takes to type in.</summary>
    public const float TitleTypingSeconds = 0.1f;

    /// <summary>How long a banner stays hidden after its texts are put, before it shows.</summary>
    public const float ShowDelaySeconds = 0.1f;

    private DataManager? _dataManager;
    private Sequence? _gemsSequence;
    private EngineHost? _gemsHost;
    private CanvasGroup? _gemsGroup;
    private (float Fade, float Scale, float Bounce, float Delay) _gemsSettings;
    private Sequence? _rewardButtonSequence;
    private Sequence? _achievementsIntroduceSequence;
    private readonly List<Sequence> _achievementsSequences = new();
    private bool _rebuildOnComplete;

    /// <summary>Cash that running saving count-ups still owe the wallet.</summary>
    public uint TempSmoothAddingMoney => Parked?.Money ?? 0;

    /// <summary>Gems that running saving count-ups still owe the wallet.</summary>
    public uint TempSmoothAddingGems => Parked?.Gems ?? 0;

    private ParkedRewards? Parked => (_dataManager ?? DataManager.Instance)?.ParkedRewards;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        _dataManager = DataManager.Instance;
    }

    /// <inheritdoc />
    protected override void StartOnNextFrame()
    {
        base.StartOnNextFrame();
    }

    /// <summary>Tweens the world position between fixed ends.</summary>
    public Tween TweenPositionGlobal(Transform transform, Vector3 start, Vector3 target, float time, AnimationCurve? curve, bool unscaledDeltaTime, float delay = 0f, Action? onEndCallback = null) =>
        Tween(transform, TweenType.PositionGlobal, start, target, time, curve, unscaledDeltaTime, delay, onEndCallback);

    /// <summary>Tweens the local position between fixed ends.</summary>
    public Tween TweenPositionLocal(Transform transform, Vector3 start, Vector3 target, float time, AnimationCurve? curve, bool unscaledDeltaTime, float delay = 0f, Action? onEndCallback = null) =>
        Tween(transform, TweenType.PositionLocal, start, target, time, curve, unscaledDeltaTime, delay, onEndCallback);

    /// <summary>Tweens the world Euler angles between fixed ends.</summary>
    public Tween TweenRotationEuler(Transform transform, Vector3 start, Vector3 target, float time, AnimationCurve? curve, bool unscaledDeltaTime, float delay = 0f, Action? onEndCallback = null) =>
        Tween(transform, TweenType.RotationEuler, start, target, time, curve, unscaledDeltaTime, delay, onEndCallback);

    /// <summary>Tweens the local Euler angles between fixed ends.</summary>
    public Tween TweenRotationEulerLocal(Transform transform, Vector3 start, Vector3 target, float time, AnimationCurve? curve, bool unscaledDeltaTime, float delay = 0f, Action? onEndCallback = null) =>
        Tween(transform, TweenType.RotationEulerLocal, start, target, time, curve, unscaledDeltaTime, delay, onEndCallback);

    /// <summary>Tweens the local scale between fixed ends.</summary>
    public Tween TweenScale(Transform transform, Vector3 start, Vector3 target, float time, AnimationCurve? curve, bool unscaledDeltaTime, float delay = 0f, Action? onEndCallback = null) =>
        Tween(transform, TweenType.Scale, start, target, time, curve, unscaledDeltaTime, delay, onEndCallback);

    /// <summary>Tweens the property of <paramref name="kind"/> between fixed ends; the start shows at once and holds through the delay.</summary>
    /// <remarks>Linear without a curve; the end value is written exactly; the callback is skipped when the transform is destroyed first.</remarks>
    public Tween Tween(Transform transform, TweenType kind, Vector3 start, Vector3 target, float time, AnimationCurve? curve, bool unscaledDeltaTime, float delay = 0f, Action? onEndCallback = null)
    {
        ArgumentNullException.ThrowIfNull(transform);
        TransformAssign(transform, kind, start);
        return Shape(Tweener.To(() => start, value => TransformAssign(transform, kind, value), target, Seconds(time)), curve, unscaledDeltaTime, delay)
            .SetTarget(transform)
            .OnComplete(() =>
            {
                TransformAssign(transform, kind, target);
                onEndCallback?.Invoke();
            });
    }

    /// <summary>Tweens a UI rectangle's anchored position between fixed ends, like <see cref="Tween(Transform, TweenType, Vector3, Vector3, float, AnimationCurve?, bool, float, Action?)"/>.</summary>
    public Tween TweenAnchoredPosition(RectTransform rectTransform, Vector2 start, Vector2 target, float time, AnimationCurve? curve, bool unscaledDeltaTime, float delay = 0f, Action? onEndCallback = null)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        if (!rectTransform.IsDestroyed)
        {
            rectTransform.AnchoredPosition = start;
        }

        return Shape(Tweener.To(() => start, value => rectTransform.AnchoredPosition = value, target, Seconds(time)), curve, unscaledDeltaTime, delay)
            .SetTarget(rectTransform)
            .OnComplete(() =>
            {
                rectTransform.AnchoredPosition = target;
                onEndCallback?.Invoke();
            });
    }

    /// <summary>Turns the world rotation from one quaternion to another, evenly; the start shows at once and holds through the delay.</summary>
    public Tween TweenRotationQuaternion(Transform transform, Quaternion start, Quaternion target, float time, bool unscaledDeltaTime, float delay = 0f, Action? onEndCallback = null)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (!transform.IsDestroyed)
        {
            transform.Rotation = start;
        }

        return Shape(Tweener.To(() => start, value => transform.Rotation = value, target, Seconds(time)), null, unscaledDeltaTime, delay)
            .SetTarget(transform)
            .OnComplete(() =>
            {
                transform.Rotation = target;
                onEndCallback?.Invoke();
            });
    }

    /// <summary>Moves the property of <paramref name="kind"/> evenly from where it is after the delay towards a moving target's current value.</summary>
    /// <remarks>A target destroyed on the way ends the tween without the callback, destroying the object too when <paramref name="destroyIfNoTarget"/>.</remarks>
    public Tween Tween(Transform transform, TweenType kind, Transform target, float time, bool unscaledDeltaTime, float delay, Action? onEndCallback, bool destroyIfNoTarget)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(target);
        var start = Vector3.Zero;
        ValueTween<float>? follow = null;
        follow = Shape(Tweener.To(() => 0f, Step, 1f, Seconds(time)), null, unscaledDeltaTime, delay)
            .SetTarget(transform)
            .OnStart(() => start = Read(transform, kind))
            .OnComplete(() =>
            {
                TransformAssign(transform, kind, target);
                onEndCallback?.Invoke();
            });
        return follow;

        void Step(float progress)
        {
            if (target.IsDestroyed)
            {
                follow?.Kill();
                if (destroyIfNoTarget && !transform.IsDestroyed)
                {
                    GameObject.Destroy(transform.GameObject);
                }

                return;
            }

            TransformAssign(transform, kind, start + ((Read(target, kind) - start) * progress));
        }
    }

    /// <summary>Tweens a slider's value; the tween is returned for the caller to chain on.</summary>
    public ValueTween<float> FillSlider(Slider slider, float value, float duration)
    {
        ArgumentNullException.ThrowIfNull(slider);
        return Tweener.To(() => slider.Value, v => slider.Value = v, value, duration).SetTarget(slider).SetLink(slider.GameObject);
    }

    /// <summary>Slides a rectangle's anchored position to <paramref name="target"/>.</summary>
    public Sequence MapProgressTextSequence(RectTransform rectTransform, Vector2 target, float duration)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        return Tweener.Sequence().Append(AnchorTween(rectTransform, target, duration)).SetLink(rectTransform.GameObject);
    }

    /// <summary>Fades in, bounces and fades out the gem counter of the battle HUD; a new call replaces a running one.</summary>
    /// <remarks>The flash is one kept sequence, replayed at every gem; new settings, a new counter or a new host make a new one.</remarks>
    public Sequence TweenGemsInGameplay(CanvasGroup canvasGroup, float fadeDuration, float scaleMultiplier, float bounceDuration, float delayBeforeDisappear)
    {
        ArgumentNullException.ThrowIfNull(canvasGroup);
        canvasGroup.Alpha = 0f;
        canvasGroup.Transform.LocalScale = Vector3.One;
        if (HasGemsSequence(canvasGroup, fadeDuration, scaleMultiplier, bounceDuration, delayBeforeDisappear))
        {
            _gemsSequence!.Replay();
            return _gemsSequence;
        }

        return NewGemsSequence(canvasGroup, fadeDuration, scaleMultiplier, bounceDuration, delayBeforeDisappear);
    }

    /// <summary>Makes the gem counter's flash now, paused, so the first gem of a match makes no sequence; it changes nothing until played.</summary>
    public void PrepareGemsInGameplay(CanvasGroup canvasGroup, float fadeDuration, float scaleMultiplier, float bounceDuration, float delayBeforeDisappear)
    {
        ArgumentNullException.ThrowIfNull(canvasGroup);
        if (!HasGemsSequence(canvasGroup, fadeDuration, scaleMultiplier, bounceDuration, delayBeforeDisappear))
        {
            NewGemsSequence(canvasGroup, fadeDuration, scaleMultiplier, bounceDuration, delayBeforeDisappear).Pause();
        }
    }

    /// <summary>Slides the current reward button out and the next one in; the next is enabled again at the end.</summary>
    public Sequence RewardButtonTween(RectTransform current, RectTransform next, float slightShiftDuration, float slightShiftValue, float moveAnimationDuration, float moveAnimationValue, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(current);
        ArgumentNullException.ThrowIfNull(next);
        var currentButton = current.GetComponent<Button>();
        var nextButton = next.GetComponent<Button>();
        SetInteractable(currentButton, false);
        SetInteractable(nextButton, false);
        StopSequence(_rewardButtonSequence);
        _rewardButtonSequence = Tweener.Sequence()
            .Append(AnchorXTween(current, -slightShiftValue, slightShiftDuration))
            .Append(AnchorXTween(current, moveAnimationValue, moveAnimationDuration))
            .Append(AnchorXTween(next, -slightShiftValue, moveAnimationDuration))
            .Append(AnchorXTween(next, 0f, slightShiftDuration))
            .SetEase(ease)
            .OnComplete(() => SetInteractable(nextButton, true));
        return _rewardButtonSequence;
    }

    /// <summary>Jumps a gem out of a chest, the gems spread evenly round a circle.</summary>
    public Tween GemBounceTween(Transform gem, float forwardDistance, float jumpPower, int jumpsCount, float bounceDuration, Ease ease, int currentIndex, int summaryAmount)
    {
        ArgumentNullException.ThrowIfNull(gem);
        return gem.DoJump(GemBounceEnd(gem.Position, forwardDistance, currentIndex, summaryAmount), jumpPower, jumpsCount, bounceDuration).SetEase(ease);
    }

    /// <summary>Where a gem thrown from <paramref name="from"/> lands, the gems spread evenly round a circle.</summary>
    public static Vector3 GemBounceEnd(Vector3 from, float forwardDistance, int currentIndex, int summaryAmount)
    {
        var angle = currentIndex * 360f / Math.Max(1, summaryAmount) * MathF.PI / 180f;
        return from + new Vector3(MathF.Cos(angle) * forwardDistance, 0f, MathF.Sin(angle) * forwardDistance);
    }

    /// <summary>Slides the settings switch's knob and recolours its background, in real time so it plays while paused.</summary>
    public Sequence SettingsToggleTween(RectTransform toggle, Image background, Color targetColor, float targetX, float duration)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        ArgumentNullException.ThrowIfNull(background);
        return Tweener.Sequence()
            .Append(AnchorXTween(toggle, targetX, duration))
            .Insert(0f, Tweener.To(() => background.Color, c => background.Color = c, targetColor, duration).SetTarget(background))
            .SetUpdate(true)
            .SetLink(toggle.GameObject);
    }

    /// <summary>Bounces a booster card and fades it, its background and its buttons out.</summary>
    public Sequence BoosterCardFadeOutAnimation(Transform card, Image background, CanvasGroup buttons, float bounceMultiplier, float bounceDuration, float cardFadeOutDuration, float backgroundFadeOutDuration, float buttonsFadeOutDuration, Ease ease, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(background);
        ArgumentNullException.ThrowIfNull(buttons);
        var sequence = Tweener.Sequence()
            .Append(card.DoScale(card.LocalScale * bounceMultiplier, bounceDuration))
            .Append(card.DoScale(Vector3.Zero, cardFadeOutDuration))
            .Insert(0f, Tweener.To(() => background.Alpha, a => background.Alpha = a, 0f, backgroundFadeOutDuration).SetTarget(background))
            .Insert(0f, AlphaTween(buttons, 0f, buttonsFadeOutDuration))
            .SetEase(ease);
        return callback is null ? sequence : sequence.OnComplete(callback);
    }

    /// <summary>Slides the result rows in one after another and counts the match's cash and gems up on their labels (no crediting).</summary>
    public Sequence VictoryWindowDataSequence(RectTransform[] items, Vector2[] positions, float stepDuration, float animationDuration, TextLabel coinsLabel, TextLabel gemsLabel, uint coins, uint gems, float currencyAddingDelay, float currencyAddingDuration, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(positions);
        var sequence = Tweener.Sequence();
        var count = Math.Min(items.Length, positions.Length);
        for (var i = 0; i < count; i++)
        {
            sequence.Insert(i * stepDuration, AnchorTween(items[i], positions[i], animationDuration));
        }

        sequence.SetEase(ease);
        CustomStartCoroutine(SmoothAddingCurrencyCoroutine(coinsLabel, 0, coins, currencyAddingDelay, 0f, currencyAddingDuration, false, MoneyType.Cash, default, null));
        CustomStartCoroutine(SmoothAddingCurrencyCoroutine(gemsLabel, 0, gems, currencyAddingDelay, 0f, currencyAddingDuration, false, MoneyType.Gems, default, null));
        return sequence;
    }

    /// <summary>Fades a canvas group to <paramref name="endValue"/>.</summary>
    public Sequence CanvasGroupFadeSequence(CanvasGroup canvasGroup, float endValue, float duration, Action? callback = null)
    {
        ArgumentNullException.ThrowIfNull(canvasGroup);
        var sequence = Tweener.Sequence().Append(AlphaTween(canvasGroup, endValue, duration)).SetLink(canvasGroup.GameObject);
        return callback is null ? sequence : sequence.OnComplete(callback);
    }

    /// <summary>Fades an image to <paramref name="endValue"/>.</summary>
    public Sequence ImageFadeSequence(Image image, float endValue, float duration, Action? callback = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        var sequence = Tweener.Sequence()
            .Append(Tweener.To(() => image.Alpha, a => image.Alpha = a, endValue, duration).SetTarget(image))
            .SetLink(image.GameObject);
        return callback is null ? sequence : sequence.OnComplete(callback);
    }

    /// <summary>Fades a world sprite to <paramref name="endValue"/>.</summary>
    public Sequence SpriteRendererFadeSequence(WorldSprite spriteRenderer, float endValue, float duration, Action? callback = null)
    {
        ArgumentNullException.ThrowIfNull(spriteRenderer);
        var sequence = Tweener.Sequence()
            .Append(Tweener.To(() => spriteRenderer.Alpha, a => spriteRenderer.Alpha = a, endValue, duration).SetTarget(spriteRenderer))
            .SetLink(spriteRenderer.GameObject);
        return callback is null ? sequence : sequence.OnComplete(callback);
    }

    /// <summary>The banner sequence that is playing or was played last; null before the first.</summary>
    public Sequence? AchievementsIntroduceSequence => _achievementsIntroduceSequence;

    /// <summary>Banners queued since the last play.</summary>
    public IReadOnlyList<Sequence> QueuedAchievementsIntroduceSequences => _achievementsSequences;

    /// <summary>Queues one banner, paused: the title typed in, the description put, the banner shown and held for <paramref name="duration"/> seconds.</summary>
    /// <remarks>The banners run in real time, so one that comes while the game is paused (the settings open) still plays.</remarks>
    public Sequence AddAchievementsIntroduceTween(IIntroducePanel panel, int parameterId, string title, string description, float duration)
    {
        ArgumentNullException.ThrowIfNull(panel);
        title ??= string.Empty;
        description ??= string.Empty;
        _achievementsIntroduceSequence ??= Tweener.Sequence().SetUpdate(true);
        var banner = Tweener.Sequence().SetUpdate(true);
        if (panel.TitleLabel is { } titleLabel)
        {
            titleLabel.RichText = true;
            banner.Append(Tweener.To(() => 0, n => titleLabel.Text = title[..Math.Clamp(n, 0, title.Length)], title.Length, TitleTypingSeconds).SetEase(Ease.Linear));
        }
        else
        {
            banner.AppendInterval(TitleTypingSeconds);
        }

        banner.AppendCallback(() =>
        {
            if (panel.DescriptionLabel is { } descriptionLabel)
            {
                descriptionLabel.Text = description;
            }

            panel.SetShown(parameterId, false);
        });
        banner.AppendInterval(ShowDelaySeconds);
        banner.AppendCallback(() =>
        {
            panel.SetShown(parameterId, true);
            Mechadrome.Engine.Diagnostics.Log.Info(title);
        });
        banner.AppendInterval(Seconds(duration));
        banner.Pause();
        _achievementsSequences.Add(banner);
        return banner;
    }

    /// <summary>Plays the queued banners one after the other, or after the banners that are playing now; returns the banner sequence.</summary>
    /// <remarks>
    /// However often it is called while banners play, the queue is played once when they end: a second rebuild at
    /// the same moment would kill the first and lose its banners.
    /// </remarks>
    public Sequence PlayAchievementsIntroduceSequence()
    {
        _achievementsIntroduceSequence ??= Tweener.Sequence().SetUpdate(true);
        if (_achievementsIntroduceSequence.IsPlaying)
        {
            if (!_rebuildOnComplete)
            {
                _rebuildOnComplete = true;
                _achievementsIntroduceSequence.OnComplete(RebuildQueued);
            }

            return _achievementsIntroduceSequence;
        }

        RebuildAchievementsIntroduceSequence();
        return _achievementsIntroduceSequence;
    }

    /// <summary>Stops the banners and empties their queue.</summary>
    public void StopAchievementsIntroduceSequence()
    {
        _rebuildOnComplete = false;
        StopSequence(_achievementsIntroduceSequence);
        foreach (var banner in _achievementsSequences)
        {
            banner.Kill();
        }

        _achievementsSequences.Clear();
    }

    /// <summary>Squeezes, swells and restores a transform's scale in three equal steps.</summary>
    public Sequence SimpleBounceSequence(Transform target, float scaleMultiplier, float duration, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(target);
        var scale = target.LocalScale;
        var step = duration / 3f;
        return Tweener.Sequence()
            .Append(target.DoScale(scale / scaleMultiplier, step))
            .Append(target.DoScale(scale * scaleMultiplier, step))
            .Append(target.DoScale(scale, step))
            .SetEase(ease)
            .SetLink(target.GameObject);
    }

    /// <summary>Bounces each transform in turn.</summary>
    public void SimpleBouncesSequence(Transform[] targets, float scaleMultiplier, float duration, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(targets);
        foreach (var target in targets)
        {
            SimpleBounceSequence(target, scaleMultiplier, duration, ease);
        }
    }

    /// <summary>
    /// The currency count-up, not yet started: counts from <paramref name="startValue"/> to <paramref name="endValue"/> over
    /// <paramref name="duration"/> seconds of game time after <paramref name="delay"/>.
    /// </summary>
    /// <remarks>
    /// Saving, it credits the wallet in steps and parks what is still owed in the save; it never writes the label, which
    /// follows the wallet. Not saving, it only writes the label. It never credits more than end minus start: an end below
    /// the start credits nothing. Start it with <see cref="CustomStartCoroutine"/>.
    /// </remarks>
    public IEnumerator SmoothAddingCurrencyCoroutine(TextLabel? label, uint startValue, uint endValue, float delay, float delayBetweenBounces, float duration, bool isSavingProgress, MoneyType moneyType, FeelEvent feelEvent, Action? callback)
    {
        var elapsed = 0.1f;
        var sinceFeedback = 0f;
        long shown = startValue;

        // 64-bit, so an end below the start can neither wrap into a huge total nor credit anything.
        var total = Math.Max(0L, (long)endValue - startValue);
        long credited = 0;
        if (isSavingProgress)
        {
            Parked?.Park(moneyType, (uint)Math.Min(total, uint.MaxValue));
        }

        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        while (elapsed < duration)
        {
            var progress = Math.Clamp(elapsed / duration, 0f, 1f);
            var value = startValue + (long)Math.Round(progress * (double)total, MidpointRounding.ToEven);
            if (value > shown)
            {
                if (feelEvent != FeelEvent.None && sinceFeedback >= delayBetweenBounces)
                {
                    FeelManager.Instance?.Play(feelEvent);
                    sinceFeedback = 0f;
                }

                if (isSavingProgress)
                {
                    var step = Math.Min(value - shown, total - credited);
                    Credit(moneyType, step);
                    credited += step;
                }
                else if (label is not null)
                {
                    label.Text = ((uint)value).FormatToK(1);
                }

                shown = value;
            }

            elapsed += Time.DeltaTime;
            sinceFeedback += Time.DeltaTime;
            yield return null;
        }

        if (isSavingProgress)
        {
            Credit(moneyType, total - credited);
        }
        else if (label is not null)
        {
            label.Text = endValue.FormatToK(1);
        }

        callback?.Invoke();
    }

    /// <summary>Starts a routine on the tween manager.</summary>
    public RoutineHandle CustomStartCoroutine(IEnumerator routine) => StartRoutine(routine);

    /// <summary>Starts each routine in order on the tween manager.</summary>
    public void CustomStartCoroutines(IEnumerator[] routines)
    {
        ArgumentNullException.ThrowIfNull(routines);
        foreach (var routine in routines)
        {
            StartRoutine(routine);
        }
    }

    /// <summary>Stops a routine started on the tween manager.</summary>
    public void CustomStopCoroutine(RoutineHandle? routine) => StopRoutine(routine);

    /// <summary>Kills the sequence; null is ignored.</summary>
    public void StopSequence(Tween? sequence) => sequence?.Kill();

    /// <summary>Writes a three-component value to the transform's property of <paramref name="kind"/>; other kinds and destroyed transforms are ignored.</summary>
    public static void TransformAssign(Transform? transform, TweenType kind, Vector3 value)
    {
        if (transform is null || transform.IsDestroyed)
        {
            return;
        }

        switch (kind)
        {
            case TweenType.PositionGlobal:
                transform.Position = value;
                break;
            case TweenType.PositionLocal:
                transform.LocalPosition = value;
                break;
            case TweenType.RotationEuler:
                transform.EulerAngles = value;
                break;
            case TweenType.RotationEulerLocal:
                transform.LocalEulerAngles = value;
                break;
            case TweenType.Scale:
                transform.LocalScale = value;
                break;
        }
    }

    /// <summary>Copies the property of <paramref name="kind"/> from <paramref name="target"/>.</summary>
    public static void TransformAssign(Transform? transform, TweenType kind, Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        switch (kind)
        {
            case TweenType.PositionGlobal:
            case TweenType.PositionLocal:
            case TweenType.RotationEuler:
            case TweenType.Scale:
                TransformAssign(transform, kind, Read(target, kind));
                break;
        }
    }

    private static Vector3 Read(Transform transform, TweenType kind) => kind switch
    {
        TweenType.PositionGlobal => transform.Position,
        TweenType.PositionLocal => transform.LocalPosition,
        TweenType.RotationEuler => transform.EulerAngles,
        TweenType.RotationEulerLocal => transform.LocalEulerAngles,
        TweenType.Scale => transform.LocalScale,
        _ => transform.Position,
    };

    // The authored transform tweens run evenly unless they bring a curve of their own.
    private static ValueTween<T> Shape<T>(ValueTween<T> tween, AnimationCurve? curve, bool unscaled, float delay)
    {
        var shaped = curve is null ? tween.SetEase(Ease.Linear) : tween.SetEase(curve);
        return shaped.SetUpdate(unscaled).SetDelay(delay > 0f && float.IsFinite(delay) ? delay : 0f);
    }

    private static float Seconds(float time) => time > 0f && float.IsFinite(time) ? time : 0f;

    private void RebuildQueued()
    {
        if (!_rebuildOnComplete)
        {
            return;
        }

        _rebuildOnComplete = false;
        RebuildAchievementsIntroduceSequence();
    }

    private void RebuildAchievementsIntroduceSequence()
    {
        StopSequence(_achievementsIntroduceSequence);
        var sequence = Tweener.Sequence().SetUpdate(true);
        foreach (var banner in _achievementsSequences)
        {
            if (banner.IsActive)
            {
                sequence.Append(banner);
            }
        }

        _achievementsSequences.Clear();
        _achievementsIntroduceSequence = sequence;
    }

    private static ValueTween<float> AlphaTween(CanvasGroup group, float endValue, float duration) =>
        Tweener.To(() => group.Alpha, a => group.Alpha = a, endValue, duration).SetTarget(group);

    private static ValueTween<Vector2> AnchorTween(RectTransform rect, Vector2 endValue, float duration) =>
        Tweener.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, endValue, duration).SetTarget(rect);

    private static ValueTween<float> AnchorXTween(RectTransform rect, float endValue, float duration) =>
        Tweener.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, endValue, duration).SetTarget(rect);

    private static void SetInteractable(Button? button, bool value)
    {
        if (button is not null)
        {
            button.Interactable = value;
        }
    }

    private bool HasGemsSequence(CanvasGroup canvasGroup, float fadeDuration, float scaleMultiplier, float bounceDuration, float delayBeforeDisappear) =>
        _gemsSequence is { IsActive: true } && ReferenceEquals(_gemsHost, EngineHost.Current) && ReferenceEquals(_gemsGroup, canvasGroup)
        && _gemsSettings == (fadeDuration, scaleMultiplier, bounceDuration, delayBeforeDisappear);

    private Sequence NewGemsSequence(CanvasGroup canvasGroup, float fadeDuration, float scaleMultiplier, float bounceDuration, float delayBeforeDisappear)
    {
        StopSequence(_gemsSequence);
        var transform = canvasGroup.Transform;
        _gemsSequence = Tweener.Sequence()
            .Append(AlphaTween(canvasGroup, 1f, fadeDuration))
            .Append(transform.DoScale(scaleMultiplier, bounceDuration))
            .Append(transform.DoScale(1f, bounceDuration))
            .AppendInterval(delayBeforeDisappear)
            .Append(AlphaTween(canvasGroup, 0f, fadeDuration))
            .SetLink(canvasGroup.GameObject)
            .SetAutoKill(false);
        _gemsHost = EngineHost.Current;
        _gemsGroup = canvasGroup;
        _gemsSettings = (fadeDuration, scaleMultiplier, bounceDuration, delayBeforeDisappear);
        return _gemsSequence;
    }

    private void Credit(MoneyType moneyType, long amount)
    {
        if (amount > 0)
        {
            Parked?.Credit(moneyType, (uint)Math.Min(amount, uint.MaxValue));
        }
    }
}
