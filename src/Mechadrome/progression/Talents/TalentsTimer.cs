using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Progression.Enums;
using Quorvex.Common.Ads;
using Mechadrome.Talents.Data;

namespace Mechadrome.Talents;

/// <summary>Counts down every talent under research in scaled game time and activates it when its time runs out.</summary>
/// <remarks>
/// Each counted frame also moves the talent's wall-clock end to now plus its time left, so whatever the record
/// writes next lets a restart continue from there, even after a crash that skipped the focus-loss save.
/// </remarks>
public sealed class TalentsTimer : ITalentsTimer, IDisposable
{
    /// <summary>The rewarded-advertisement placement of a skip.</summary>
    public const string AdPlacement = "skip_talent_time";

    private readonly AdManager? _adManager;
    private readonly Action? _onCounted;
    private readonly CancellationTokenSource _cancellation = new();
    private readonly List<TalentData> _talentsData = [];
    private readonly List<TalentData> _completed = [];

    /// <summary>Creates the timer; <paramref name="onCounted"/> runs after every counted frame (the info panel's refresh).</summary>
    public TalentsTimer(AdManager? adManager, Action? onCounted = null)
    {
        _adManager = adManager;
        _onCounted = onCounted;
    }

    /// <inheritdoc />
    public event Action<TalentData>? OnTalentResearchCompleted;

    /// <inheritdoc />
    public bool IsTimerRunning { get; private set; }

    /// <summary>The talents under research, in the order they were added.</summary>
    public IReadOnlyList<TalentData> Talents => _talentsData;

    /// <inheritdoc />
    public void AddTalent(TalentData talentData)
    {
        ArgumentNullException.ThrowIfNull(talentData);
        if (!_talentsData.Contains(talentData))
        {
            _talentsData.Add(talentData);
        }

        if (!IsTimerRunning)
        {
            IsTimerRunning = true;
            CountDownAsync(_cancellation.Token).Forget();
        }
    }

    /// <inheritdoc />
    public void SkipTalentTime(TalentData talentData, float skipTime)
    {
        ArgumentNullException.ThrowIfNull(talentData);
        Log.Info($"Time left: {talentData.TimeLeft}; Skip time: {skipTime}");
        _adManager.ShowRewarded(AdPlacement, () => talentData.TimeLeft -= skipTime, null);
    }

    /// <inheritdoc />
    public void ReleaseAll() => _talentsData.Clear();

    /// <summary>Stops the countdown for good, at the end of the scene.</summary>
    public void Dispose()
    {
        _talentsData.Clear();
        _cancellation.Cancel();
        _cancellation.Dispose();
    }

    private async Task CountDownAsync(CancellationToken cancellationToken)
    {
        while (!cancellationToken.IsCancellationRequested)
        {
            await FrameTasks.NextFrame(cancellationToken);
            CountFrame(Time.DeltaTime);
        }
    }

    private void CountFrame(float deltaTime)
    {
        if (_talentsData.Count > 0)
        {
            var now = ResearchClock.NowTicks;

            // Every talent is counted once per frame; completions leave the list only after the pass.
            foreach (var talent in _talentsData)
            {
                if (talent.ResearchStatus != TalentResearchStatus.Researched)
                {
                    _completed.Add(talent);
                    continue;
                }

                talent.TimeLeft -= deltaTime;
                talent.ResearchEndTicks = ResearchClock.AddSeconds(now, Math.Max(0f, talent.TimeLeft));
                if (talent.TimeLeft <= 0f)
                {
                    _completed.Add(talent);
                }
            }

            foreach (var talent in _completed)
            {
                _talentsData.Remove(talent);
                if (talent.ResearchStatus == TalentResearchStatus.Researched)
                {
                    talent.ResearchStatus = TalentResearchStatus.Active;
                    OnTalentResearchCompleted?.Invoke(talent);
                }
            }

            _completed.Clear();
        }

        _onCounted?.Invoke();
    }
}
