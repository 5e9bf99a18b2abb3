namespace Quorvex.Common.Ads;

/// <summary>Outcomes of an advertisement; the order matters: Watched and above count as watched.</summary>
public enum AdStatuses
{
    None = 0,
    NotAvailable = 10,
    Failed = 20,
    Success = 30,
    Start = 40,
    Canceled = 50,
    Watched = 60,
    Clicked = 70,
}
