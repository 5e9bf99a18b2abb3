using Mechadrome.Engine.Diagnostics;
using Quorvex.Common.Ads;

namespace Mechadrome.Monetisation.Offers;

/// <summary>The claim button of an offer paid for by an advertisement: one request at a time, one payment per opening.</summary>
/// <remarks>
/// The button is off from the request until its answer; a cancelled advertisement turns it back on while the offer
/// is unpaid. An answer that arrives after the owning service was disposed pays nothing.
/// </remarks>
internal sealed class RewardedOfferClaim
{
    private readonly Action<bool> _setClaimButtonInteractable;
    private readonly string _cancelledMessage;
    private readonly string _claimedMessage;
    private bool _inProgress;
    private bool _claimed;
    private bool _disposed;

    public RewardedOfferClaim(Action<bool> setClaimButtonInteractable, string cancelledMessage, string claimedMessage)
    {
        _setClaimButtonInteractable = setClaimButtonInteractable;
        _cancelledMessage = cancelledMessage;
        _claimedMessage = claimedMessage;
    }

    /// <summary>The offer's window opened again: unpaid, its button on unless an earlier request is still unanswered.</summary>
    public void Open()
    {
        _claimed = false;
        _setClaimButtonInteractable(!_inProgress);
    }

    /// <summary>Asks for the advertisement at <paramref name="placement"/>; a watched one calls <paramref name="pay"/> once.</summary>
    /// <remarks>Does nothing while a request is unanswered or once this opening is paid.</remarks>
    public void Claim(AdManager? adManager, string placement, Action pay)
    {
        if (_inProgress || _claimed)
        {
            return;
        }

        _inProgress = true;
        _setClaimButtonInteractable(false);
        adManager.ShowRewarded(placement, watched =>
        {
            _inProgress = false;
            if (_disposed)
            {
                return;
            }

            if (!watched)
            {
                Log.Info(_cancelledMessage);
                _setClaimButtonInteractable(!_claimed);
                return;
            }

            Log.Info(_claimedMessage);
            _claimed = true;
            pay();
        });
    }

    /// <summary>Answers still to come pay nothing.</summary>
    public void Dispose() => _disposed = true;
}
