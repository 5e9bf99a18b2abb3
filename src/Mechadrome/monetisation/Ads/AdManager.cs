using _Project.Scripts.DataManagement;
using Mechadrome.Core;

namespace Quorvex.Common.Ads;

/// <summary>The advertisement manager of the game scene: rewarded and interstitial advertisements by placement.</summary>
/// <remarks>
/// No advertisement network is wired in yet, so this manager honestly has nothing to show: every rewarded request
/// answers <see cref="AdStatuses.NotAvailable"/> at once and no interstitial appears. Callers must treat "not
/// available" as its own outcome, never as a skipped advertisement.
/// </remarks>
public class AdManager : SceneSingleton<AdManager>
{
    private const string ParametersKey = "ads_parameters";

    // The saved switches are registered once per save system; an ad manager that replaces another reuses them.
    private static DataManager? _registeredWith;

    private AdsParameters? _parameters;

    /// <summary>The saved switches of interstitial and rewarded advertisements.</summary>
    public AdsParameters Parameters => _parameters ??= new AdsParameters();

    /// <summary>Starts a rewarded advertisement of the placement; <paramref name="completed"/> gets its final status once.</summary>
    /// <remarks>
    /// When none is ready the callback gets <see cref="AdStatuses.NotAvailable"/> at once and nothing is shown.
    /// </remarks>
    public virtual void ShowRewarded(string placement, Action<AdStatuses> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        completed(AdStatuses.NotAvailable);
    }

    /// <summary>Shows an interstitial advertisement of the placement when the manager's rules allow one; otherwise nothing.</summary>
    public virtual void TryShowInterstitial(string placement)
    {
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (DataManager.Instance is { } dataManager)
        {
            if (!ReferenceEquals(_registeredWith, dataManager))
            {
                dataManager.Register<AdsParameters>(ParametersKey);
                _registeredWith = dataManager;
            }

            _parameters = dataManager.Get<AdsParameters>();
        }
    }
}
