using Mechadrome.Engine.Storage;

namespace Quorvex.UserConsent;

/// <summary>The player's answer on data processing, as saved on this device: what the advertisements and the analytics stand-ins follow.</summary>
/// <remarks>
/// Only the consent form asks the question with both answers, so only its choice ("local_cmp_choice") can refuse; the
/// popup has nothing but an accept button.
/// </remarks>
public static class ConsentAnswer
{
    /// <summary>True unless the player's last answer in the consent form was "do not allow".</summary>
    public static bool AllowsDataProcessing(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(LocalConsentSdk.ChoiceKey) >= 0;
    }
}
