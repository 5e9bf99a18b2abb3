using System.Globalization;
using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using System.Numerics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;
using Mechadrome.Progression.Configs;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>The home screen's battle-pass button: opens the battle-pass screen and shows the progress toward the next level.</summary>
/// <remarks>It stays hidden until the battle pass has opened, that is until the experience reaches the first level.</remarks>
public sealed class BattlePassButton : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Progress toward the next level, 0 to 1.</summary>
    public Slider? _slider;

    /// <summary>The current and next level's stars.</summary>
    public TextLabel? _progressText;

    /// <summary>The badge, shown while something can be claimed.</summary>
    public GameObject? _notificaitonMarker;

    /// <summary>The number of claimable levels.</summary>
    public TextLabel? _newItemsAmount;

    /// <summary>The glow shown during the experience count-up.</summary>
    public GameObject? _glowImage;

    /// <summary>The sparks that go with the glow.</summary>
    public UIParticleEmitter? _glowParticles;
#pragma warning restore IDE1006

    /// <summary>How far the first-unlock bounce scales the button.</summary>
    public const float FirstUnlockScale = 1.25f;

    /// <summary>Seconds of each half of the first-unlock bounce.</summary>
    public const float FirstUnlockHalfDuration = 0.2f;

    private Button? _button;
    private Sequence? scaleSequence;
    private Sequence? firstUnlockSequence;
    private DataManager? followed;
    private OnEmptyDelegate? onExperienceChanged;
    private bool _hasNewContent;
    private bool glowing;
    private BattlePassManager? battlePass;
    private Action? onProgress;
    private Action<IReadOnlyList<Reward>>? onClaimed;

    /// <summary>Whether something can be claimed; shows or hides the badge.</summary>
    public bool HasNewContent
    {
        get => _hasNewContent;
        set
        {
            _hasNewContent = value;
            _notificaitonMarker?.SetActive(value);
        }
    }

    /// <summary>Shows the battle-pass screen, then tells the game it was entered.</summary>
    public static void Open()
    {
        UIManager.Instance?.ActivateOnlyWindow(WindowType.BattlePass);
        EventManager.Instance?.Event(Message.BattlePass, EventManager.NoParameters);
    }

    /// <summary>Shows the button exactly when the experience has reached the first level.</summary>
    public void CheckIfCanBeActive()
    {
        var first = ConfigBattlePassManager.Instance?._targetExperienceLevels is { Length: > 0 } levels ? levels[0] : 0;
        var experience = DataManager.Instance?.Experience ?? 0;
        GameObject.SetActive(experience >= first);
    }

    /// <summary>Shows the glow, unless the button is hidden or something can be claimed.</summary>
    public void SetGlowState(bool value)
    {
        if (value && (!GameObject.ActiveInHierarchy || HasNewContent))
        {
            return;
        }

        _glowImage?.SetActive(value);
        if (_glowParticles is not { } particles || value == glowing)
        {
            glowing = value;
            return;
        }

        // Started once per glow, so a glow asked for again does not pile up bursts; sparks in flight land after a stop.
        glowing = value;
        if (value)
        {
            particles.Play();
        }
        else
        {
            particles.Stop();
        }
    }

    /// <summary>True while the glow is on.</summary>
    public bool IsGlowing => glowing;

    /// <summary>True while the claimable bounce plays.</summary>
    public bool IsBouncing => scaleSequence is { IsPlaying: true };

    /// <summary>Starts the claimable bounce (from its beginning unless it runs, or always with <paramref name="forceRestart"/>), or pauses it.</summary>
    public void SetBounceAnimation(bool value, bool forceRestart)
    {
        var sequence = scaleSequence ??= BuildBounce();
        if (!value)
        {
            sequence.Pause();
            return;
        }

        if (!sequence.IsPlaying || forceRestart)
        {
            sequence.Restart();
        }
    }

    /// <summary>The one bounce that greets the battle pass's opening.</summary>
    public void BounceFirstUnlock()
    {
        firstUnlockSequence?.Kill();
        Transform.LocalScale = Vector3.One;
        firstUnlockSequence = Tweener.Sequence()
            .Append(Transform.DoScale(FirstUnlockScale, FirstUnlockHalfDuration).SetEase(Ease.OutQuad))
            .Append(Transform.DoScale(1f, FirstUnlockHalfDuration).SetEase(Ease.InQuad))
            .SetLink(GameObject);
    }

    /// <summary>Sets the slider and the progress text.</summary>
    public void SetProgress(float progressValue, string progressText)
    {
        _slider?.SetValueWithoutNotify(progressValue);
        if (_progressText is not null)
        {
            _progressText.Text = progressText;
        }
    }

    /// <summary>Shows the number of claimable levels.</summary>
    public void SetNewItemsAmount(int amount)
    {
        if (_newItemsAmount is not null)
        {
            _newItemsAmount.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Shows the displayed experience: the stars of it and of the next level with the progress between them, the
    /// claim text while something can be claimed, the maximum text at the last level; and the claimable badge.
    /// </summary>
    public void Refresh()
    {
        if (BattlePassManager.Instance is not { } battlePass || battlePass.TargetExperienceLevels.Count == 0)
        {
            return;
        }

        // Counted afresh: the unlocking of this same change may run after this handler.
        battlePass.UpdateBattlePassItemsStates();
        var count = battlePass.NumOfItemsToClaim;
        HasNewContent = count > 0;
        SetNewItemsAmount(count);
        var settings = ConfigSettings.Instance;
        var levels = battlePass.TargetExperienceLevels;
        var shown = battlePass.LerpExperienceValue;
        if (HasNewContent)
        {
            SetProgress(1f, settings?._battlePassButtonNewContentText ?? string.Empty);
            return;
        }

        if (shown >= levels[^1])
        {
            SetProgress(1f, settings?._battlePassButtonMaxExperienceText ?? string.Empty);
            return;
        }

        var previous = 0;
        var next = levels[^1];
        for (var i = 0; i < levels.Count; i++)
        {
            if (shown < levels[i])
            {
                next = levels[i];
                previous = i > 0 ? levels[i - 1] : 0;
                break;
            }
        }

        var progress = next > previous ? (shown - previous) / (float)(next - previous) : 1f;
        SetProgress(progress, BattlePassFormatter.FormatValueWithoutKForBattlePass(shown) + "/" + BattlePassFormatter.FormatValueWithoutKForBattlePass(next));
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Open);
        SetGlowState(false);
        onExperienceChanged = CheckIfCanBeActive;
        followed = DataManager.Instance;
        if (followed is not null)
        {
            followed.OnExperienceChanged += onExperienceChanged;
        }

        onProgress = Refresh;
        onClaimed = _ => Refresh();
        battlePass = BattlePassManager.Instance;
        if (battlePass is not null)
        {
            battlePass.OnLerpExperienceValueChanged += onProgress;
            battlePass.OnRewardClaimed += onClaimed;
        }

        CheckIfCanBeActive();
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        scaleSequence?.Kill();
        firstUnlockSequence?.Kill();
        if (followed is not null && !followed.IsDestroyed)
        {
            followed.OnExperienceChanged -= onExperienceChanged;
        }

        if (battlePass is not null && !battlePass.IsDestroyed)
        {
            battlePass.OnLerpExperienceValueChanged -= onProgress;
            battlePass.OnRewardClaimed -= onClaimed;
        }
    }

    // Some bounces up and back, a rest, and again, for as long as something can be claimed.
    private Sequence BuildBounce()
    {
        var settings = ConfigSettings.Instance;
        var amount = Math.Max(settings?._battlePassButtonBounceAmount ?? 2, 1);
        var scale = settings?._battlePassButtonBounceScale ?? 1.1f;
        var duration = Math.Max(settings?._battlePassButtonBounceDuration ?? 0.5f, 0.01f);
        var sequence = Tweener.Sequence();
        for (var i = 0; i < amount; i++)
        {
            sequence.Append(Transform.DoScale(scale, duration).SetEase(Ease.Linear));
            sequence.Append(Transform.DoScale(1f, duration).SetEase(Ease.Linear));
        }

        sequence.AppendInterval(Math.Max(settings?._battlePassButtonBounceIdleTime ?? 5f, 0f));
        sequence.SetLoops(-1).SetAutoKill(false).SetLink(GameObject);
        sequence.Pause();
        return sequence;
    }
}
