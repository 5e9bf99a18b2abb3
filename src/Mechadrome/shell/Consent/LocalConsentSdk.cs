using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Storage;

namespace Quorvex.UserConsent;

/// <summary>The consent-management SDK of this build: a local form drawn by the game; nothing is sent anywhere.</summary>
/// <remarks>
/// With no regulation service to ask, an update finds consent required until the player has answered the form
/// once. The form offers both answers; either one makes the status obtained, and only "Allow" is recorded as a
/// consent (<see cref="HasConsent"/>). Closing it any other way leaves the status as it was. Status and answer are
/// kept in the key-value store between runs, as an SDK keeps its own.
/// </remarks>
public sealed class LocalConsentSdk : IConsentSdk
{
    /// <summary>The key of the kept status.</summary>
    public const string StatusKey = "local_cmp_status";

    /// <summary>The key of the kept answer: 1 allowed, -1 refused.</summary>
    public const string ChoiceKey = "local_cmp_choice";

    private readonly KeyValueStore _store;
    private LocalConsentForm? _form;

    /// <summary>An SDK keeping its state in <paramref name="store"/>.</summary>
    public LocalConsentSdk(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
    }

    /// <inheritdoc />
    public ConsentSdkStatus ConsentStatus
    {
        get
        {
            var kept = _store.GetInt(StatusKey, (int)ConsentSdkStatus.Unknown);
            return Enum.IsDefined((ConsentSdkStatus)kept) ? (ConsentSdkStatus)kept : ConsentSdkStatus.Unknown;
        }
    }

    /// <summary>True only when the player chose "Allow" in the form.</summary>
    public bool HasConsent => _store.GetInt(ChoiceKey) > 0;

    /// <summary>The form while it is up.</summary>
    public LocalConsentForm? Form => _form is { IsShown: true } ? _form : null;

    /// <inheritdoc />
    public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<ConsentSdkError?> onCompleted)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        if (ConsentStatus == ConsentSdkStatus.Unknown)
        {
            _store.SetInt(StatusKey, (int)ConsentSdkStatus.Required);
        }

        // Answered on a later frame, as a real request would be.
        CompleteNextFrame(onCompleted, null);
    }

    /// <inheritdoc />
    public void LoadAndShowConsentFormIfRequired(Action<ConsentSdkError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (ConsentStatus != ConsentSdkStatus.Required)
        {
            CompleteNextFrame(onDismissed, null);
            return;
        }

        ShowForm(onDismissed);
    }

    /// <inheritdoc />
    public void ShowPrivacyOptionsForm(Action<ConsentSdkError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        ShowForm(onDismissed);
    }

    private void ShowForm(Action<ConsentSdkError?> onDismissed)
    {
        if (Form is not null)
        {
            CompleteNextFrame(onDismissed, new ConsentSdkError(1, "A consent form is already shown."));
            return;
        }

        var kept = _store.GetInt(ChoiceKey);
        _form = LocalConsentForm.Show(kept == 0 ? null : kept > 0, allowed =>
        {
            _store.SetInt(ChoiceKey, allowed ? 1 : -1);
            _store.SetInt(StatusKey, (int)ConsentSdkStatus.Obtained);
            _form = null;
            onDismissed(null);
        });
    }

    private static void CompleteNextFrame(Action<ConsentSdkError?> callback, ConsentSdkError? error) =>
        FrameTasks.NextFrame().ContinueWith(
            _ => callback(error),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default).Forget();
}
