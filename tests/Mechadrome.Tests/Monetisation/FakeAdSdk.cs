/*
 * Stands in for the ad provider in the manager's tests, recording the calls it receives and
 * raising its events only from FinishInitialisation, Report and PayRevenue.
 */
using Quorvex.Common.Ads;

namespace Mechadrome.Tests.Monetisation;

/// <summary>An ad SDK that reports only what the test tells it to, when it tells it to.</summary>
internal sealed class FakeAdSdk : IAdSdk
{
    /// <summary>
    /// Indexed by the numeric value of AdUnitKind, so it has to grow if a kind with a value above 1
    /// is used.
    /// </summary>
    private readonly bool[] _ready = new bool[2];

    public event Action? Initialized;

    public event Action<AdUnitKind, AdSdkCallback>? Reported;

    public event Action<AdUnitKind, string, double, string>? RevenuePaid;

    public string CountryCode => "DE";

    public string? SdkKey { get; private set; }

    public List<AdUnitKind> Loads { get; } = [];

    public List<AdUnitKind> Shows { get; } = [];

    public void SetHasUserConsent(bool consent)
    {
    }

    public void SetIsAgeRestrictedUser(bool restricted)
    {
    }

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    /// <summary>
    /// Does nothing, so the manager stays uninitialised until the test calls FinishInitialisation.
    /// </summary>
    public void Initialize()
    {
    }

    public void Load(AdUnitKind kind, string unitId) => Loads.Add(kind);

    public bool IsReady(AdUnitKind kind, string unitId) => _ready[(int)kind];

    public void Show(AdUnitKind kind, string unitId)
    {
        Shows.Add(kind);
        // Showing uses up the loaded advertisement; the unit is ready again only after another
        // Loaded report.
        _ready[(int)kind] = false;
    }

    public void FinishInitialisation() => Initialized?.Invoke();

    public void Report(AdUnitKind kind, AdSdkCallback callback)
    {
        // The flag is set before the event is raised, so a listener that asks IsReady during the
        // callback already gets true.
        if (callback == AdSdkCallback.Loaded)
        {
            _ready[(int)kind] = true;
        }

        Reported?.Invoke(kind, callback);
    }

    public void PayRevenue(double revenue) => RevenuePaid?.Invoke(AdUnitKind.Rewarded, "unit", revenue, "network");
}
